"""Stage 38, inside the jungle temple by torch- and moonlight: a sun-and-moon disc for the back door.

Left half: the doorway they came in by, a burning torch on the wall, the mural of the sky
over the hall, the altar with its golden idol and a warning carved into its front, and the
sun guardian with its hands clasped over an empty offering bowl.
Right half: the moon guardian in profile, its back to the back door, the door itself with a
round socket, a dark niche high in the wall, and three braziers marked sun, moon and star.
The torch shows a mango in the niche; in the bowl it opens the sun guardian's hands on the
sun half of a disc. The braziers lit in the mural's order (moon, stars, sun) turn the moon
guardian round to the door with the moon half. The whole disc opens the door onto the gorge.
Lifting the idol drops the slab over the way in: the stage is lost.
"""

import math

import homekit
from art import Canvas, alpha, shade, star_points
from characters import cat, kid
from levels import (DRAG, NONE, TAP, clear, combine, delay, fade_in, fail, flip, get_item, hide, hide_player,
                    if_item, if_object, item, level, lock_view, move, obj, on, remove_item, rotate, sound, spawn, st,
                    state, tap_off)
from scenes import _frame

NUMBER = 38
D = "Sprites/stage%02d/" % NUMBER
STONE = (124, 118, 100)
DARK_STONE = (64, 62, 56)
MOSS = (74, 112, 66)
GOLD = (236, 186, 70)
SILVER = (206, 216, 236)
FIRE = (255, 150, 50)
MOON = (200, 220, 255)
NIGHT = (14, 22, 48)
OCHRE = (176, 70, 48)

# The braziers from left to right and the order the mural asks for.
BRAZIERS = (("Sun", 290), ("Moon", 450), ("Star", 610))
BRAZIER_Y = -310
ORDER = ("Moon", "Star", "Sun")
DOORWAY = (-610, -60)   # The way in, where the slab falls.


# -- symbols shared by the mural, the braziers and the disc ----------------------------

def _sun(c, cx, cy, r, col):
    for k in range(12):
        a = math.radians(k * 30)
        c.line([(cx + math.cos(a) * r * 1.2, cy + math.sin(a) * r * 1.2),
                (cx + math.cos(a) * r * 1.65, cy + math.sin(a) * r * 1.65)], col, max(2, r * 0.18))
    c.circle(cx, cy, r, col)


def _moon(c, cx, cy, r, col):
    m = c.minus(c.mask_ellipse(cx - r, cy - r, cx + r, cy + r),
                c.mask_ellipse(cx - r * 0.45, cy - r * 1.05, cx + r * 1.5, cy + r * 0.95))
    c.paint(m, col)


def _stars(c, cx, cy, r, col):
    c.poly(star_points(cx, cy - r * 0.2, r * 0.8, r * 0.34), col)
    c.poly(star_points(cx - r * 0.9, cy + r * 0.7, r * 0.42, r * 0.18), col)
    c.poly(star_points(cx + r * 0.9, cy + r * 0.75, r * 0.36, r * 0.15), col)


def _symbol(c, kind, cx, cy, r, col):
    if kind == "Sun":
        _sun(c, cx, cy, r * 0.6, col)
    elif kind == "Moon":
        _moon(c, cx, cy, r, col)
    else:
        _stars(c, cx, cy, r, col)


def _blocks(c, x0, y0, x1, y1, col, row=56, seed=0):
    """Stone courses with staggered joints."""
    c.rect(x0, y0, x1, y1, ("v", shade(col, 0.95), shade(col, 0.7)))
    y, k = y0, 0
    while y < y1:
        c.line([(x0, y), (x1, y)], shade(col, 0.55), 3)
        off = (k * 67 + seed * 31) % 120
        x = x0 + off
        while x < x1:
            c.line([(x, y), (x, min(y1, y + row))], shade(col, 0.58), 3)
            x += 150 + (k * 13 + x) % 40
        y += row
        k += 1


# -- the background ---------------------------------------------------------------------

def background():
    c = Canvas(1440, 960)
    _blocks(c, 0, 0, 1440, 720, shade(STONE, 0.78), seed=2)
    # A carved frieze along the top, moss and roots creeping over it.
    c.rect(0, 0, 1440, 70, ("v", shade(STONE, 0.7), shade(STONE, 0.55)))
    for k in range(36):
        x = k * 40
        c.poly([(x, 62), (x + 20, 14), (x + 40, 62)], shade(STONE, 0.82), outline=shade(STONE, 0.45), width=2)
    for k in range(9):
        x = 60 + k * 170 + (k % 3) * 17
        c.ellipse(x - 70, 50, x + 70, 96, alpha(MOSS, 0.8))
        c.line([(x, 70), (x + (k % 3 - 1) * 14, 180 + (k % 4) * 50)], shade(MOSS, 0.8), 5)
        c.circle(x + (k % 3 - 1) * 14, 180 + (k % 4) * 50, 8, shade(MOSS, 1.1))
    # Floor flagstones, darker towards the viewer.
    c.rect(0, 720, 1440, 960, ("v", shade(STONE, 0.62), shade(STONE, 0.4)))
    for k in range(9):
        y = 720 + k * k * 4 + k * 14
        c.line([(0, y), (1440, y)], shade(STONE, 0.32), 2)
    for k in range(-6, 20):
        c.line([(720 + k * 100, 720), (720 + (k - 6) * 180 / 2 + k * 70, 960)], shade(STONE, 0.34), 2)
    c.rect(0, 706, 1440, 726, ("v", shade(STONE, 0.9), shade(STONE, 0.6)))
    # The way in on the left: an arch onto the moonlit jungle.
    x0, x1, top = 30, 190, 360
    arch = c.mask_poly([(x0, 720)] + homekit.arc_points((x0 + x1) / 2, top + 60, (x1 - x0) / 2, 60, 180, 360, 20)
                       + [(x1, 720)])
    c.paint(arch, ("v", (30, 46, 80), (20, 40, 40)))
    for k in range(7):
        c.circle(40 + k * 26, 560 + (k % 3) * 40, 40, shade((30, 70, 50), 0.8 + (k % 3) * 0.1))
    c.poly(star_points(96, 420, 5, 2), (255, 255, 240))
    c.paint(c.ring(arch, 14), ("v", shade(STONE, 1.05), shade(STONE, 0.75)))
    # The middle pillar where the halves meet.
    x0 = 680
    c.rect(x0, 70, x0 + 80, 720, ("h", shade(STONE, 0.8), shade(STONE, 1.0), x0, x0 + 80))
    for y in range(110, 700, 90):
        c.line([(x0 + 8, y), (x0 + 72, y)], shade(STONE, 0.6), 3)
    c.rect(x0 - 12, 690, x0 + 92, 720, shade(STONE, 0.9))
    c.rect(x0 - 12, 70, x0 + 92, 100, shade(STONE, 0.9))
    # A crack in the roof on the right lets the moon in.
    c.poly([(1010, 0), (1080, 0), (1060, 40), (1030, 30)], NIGHT)
    beam = c.mask_poly([(1015, 20), (1075, 20), (1250, 720), (1010, 720)])
    c.paint(beam, ("v", alpha(MOON, 0.22), alpha(MOON, 0.05)))
    c.ellipse(1000, 690, 1270, 760, alpha(MOON, 0.14))
    # Torchlight warms the left wall.
    c.glow(250, 380, 300, FIRE, 0.16)
    return c.finish()


# -- left half --------------------------------------------------------------------------

def mural():
    """The sky mural: moon, then stars, then sun, each with its flame and its count of dots."""
    w, h = 440, 190
    c = Canvas(w, h)
    c.rect(0, 0, w, h, ("v", shade(STONE, 1.05), shade(STONE, 0.85)), r=10, outline=shade(STONE, 0.55), width=5)
    c.rect(12, 12, w - 12, h - 12, ("v", (56, 70, 110), (120, 90, 90)), r=6)  # Faded paint of the sky.
    for i, (kind, col) in enumerate((("Moon", SILVER), ("Star", (250, 240, 190)), ("Sun", GOLD))):
        cx = 80 + i * 140
        c.circle(cx, 88, 46, alpha((20, 24, 50), 0.45), outline=shade(STONE, 0.9), width=3)
        _symbol(c, kind, cx, 88, 30, col)
        # The flame over each sign and the dots that count the turn.
        c.poly([(cx - 9, 38), (cx, 16), (cx + 9, 38), (cx, 44)], ("v", (255, 220, 120), FIRE))
        for d in range(i + 1):
            c.circle(cx - i * 9 + d * 18, 158, 6, (250, 236, 200))
        if i < 2:
            c.poly([(cx + 58, 80), (cx + 78, 88), (cx + 58, 96)], (250, 236, 200))
    return c.finish()


def torch(frame, lit=True):
    w, h = 100, 200
    c = Canvas(w, h)
    if lit:
        c.glow(50, 60, 50, FIRE, 0.5)
    c.rect(30, 150, 70, 166, shade(DARK_STONE, 1.1), r=3)  # The sconce.
    c.poly([(26, 150), (74, 150), (60, 186), (40, 186)], ("h", shade(DARK_STONE, 1.3), DARK_STONE))
    if not lit:
        return c.finish()
    c.rect(44, 84, 56, 156, ("h", (150, 100, 60), (100, 66, 40)), r=3)
    c.rect(38, 78, 62, 96, (90, 70, 50), r=4)
    _flame(c, 50, 78, 20, 46, frame)
    return c.finish()


def _flame(c, cx, base, rw, rh, frame):
    sway = math.sin(frame * 2.2) * rw * 0.25
    c.poly([(cx - rw, base), (cx - rw * 0.7, base - rh * 0.5), (cx + sway, base - rh),
            (cx + rw * 0.7, base - rh * 0.45), (cx + rw, base)], ("v", (255, 230, 120), FIRE))
    c.poly([(cx - rw * 0.45, base), (cx + sway * 0.5, base - rh * 0.6), (cx + rw * 0.45, base)], (255, 250, 210))


def torch_icon():
    c = Canvas(200, 200)
    c.glow(110, 60, 70, FIRE, 0.5)
    c.line([(70, 180), (118, 78)], (130, 86, 50), 16)
    c.rect(98, 66, 136, 90, (90, 70, 50), r=5)
    _flame(c, 118, 70, 26, 60, 0.4)
    return c.finish()


def altar():
    """The altar with its warning: a figure lifts the idol, the door's slab falls on it."""
    w, h = 250, 170
    c = Canvas(w, h)
    c.rect(0, 0, w, 26, ("v", shade(STONE, 1.15), shade(STONE, 0.9)), r=4)
    c.rect(12, 26, w - 12, h, ("v", shade(STONE, 1.0), shade(STONE, 0.72)))
    c.rect(28, 40, w - 28, h - 14, shade(STONE, 0.82), outline=shade(STONE, 0.5), width=3)
    ink = shade(STONE, 0.42)
    # The figure with the idol held up.
    c.circle(78, 70, 9, ink)
    c.line([(78, 79), (78, 114)], ink, 5)
    c.line([(78, 114), (68, 138)], ink, 5)
    c.line([(78, 114), (88, 138)], ink, 5)
    c.line([(78, 88), (64, 62)], ink, 5)
    c.line([(78, 88), (94, 62)], ink, 5)
    c.rect(70, 46, 88, 60, GOLD, r=3)
    # The slab falling into the doorway, with the cracks of the shaking hall.
    c.rect(130, 58, 196, 142, alpha((20, 20, 24), 0.6), outline=ink, width=4)
    c.rect(134, 52, 192, 96, shade(STONE, 0.62), outline=ink, width=3)
    for x in (146, 163, 180):
        c.line([(x, 36), (x, 48)], ink, 3)
    c.line([(112, 48), (118, 66), (110, 80), (118, 96)], ink, 3)
    c.line([(206, 44), (212, 62), (204, 78)], ink, 3)
    # The painted cross over it: do not.
    c.line([(50, 50), (210, 140)], alpha(OCHRE, 0.85), 8)
    c.line([(210, 50), (50, 140)], alpha(OCHRE, 0.85), 8)
    return c.finish()


def idol():
    w, h = 100, 130
    c = Canvas(w, h)
    c.glow(50, 60, 60, GOLD, 0.35)
    body = c.mask_poly([(24, 124), (30, 64), (70, 64), (76, 124)])
    c.paint(body, ("h", shade(GOLD, 1.15), shade(GOLD, 0.7)))
    c.circle(50, 48, 24, ("v", shade(GOLD, 1.2), shade(GOLD, 0.8)))
    for k in range(7):
        a = math.radians(-160 + k * 23)
        c.line([(50 + math.cos(a) * 26, 48 + math.sin(a) * 26), (50 + math.cos(a) * 38, 48 + math.sin(a) * 38)],
               shade(GOLD, 1.05), 5)
    for side in (-1, 1):
        c.circle(50 + side * 9, 46, 5, (60, 200, 140))
    c.line([(42, 60), (58, 60)], shade(GOLD, 0.5), 3)
    c.rect(36, 80, 64, 108, shade(GOLD, 0.85), r=4)
    return c.finish()


def dust(frame):
    w, h = 300, 300
    c = Canvas(w, h)
    for k in range(26):
        x = (k * 53 + frame * 7) % w
        y = (k * 97 + frame * 60) % h
        c.circle(x, y, 2.5 + (k % 3), alpha((200, 190, 170), 0.8))
    for k in range(3):
        c.ellipse(40 + k * 80, (frame * 70 + k * 90) % h, 100 + k * 80, (frame * 70 + k * 90) % h + 30,
                  alpha((180, 170, 150), 0.3))
    return c.finish()


def slab():
    w, h = 176, 370
    c = Canvas(w, h)
    c.rect(0, 0, w, h, ("h", shade(STONE, 0.9), shade(STONE, 0.6)))
    for y in (90, 190, 290):
        c.line([(0, y), (w, y)], shade(STONE, 0.45), 4)
    c.line([(30, 40), (60, 120), (44, 200)], shade(STONE, 0.45), 3)
    return c.finish()


def _guardian_front(c, w, h, hands, head):
    """A guardian statue seen from the front; hands is 'clasped', 'disc' or 'open'."""
    stone = shade(STONE, 1.05)
    c.paint(c.mask_ellipse(10, h - 26, w - 10, h), (0, 0, 0), 0.35)
    c.rect(14, h - 70, w - 14, h - 12, ("v", shade(stone, 0.95), shade(stone, 0.7)), r=4)
    c.poly([(36, h - 70), (46, 150), (w - 46, 150), (w - 36, h - 70)], ("h", shade(stone, 1.05), shade(stone, 0.72)))
    c.rect(40, 120, w - 40, 170, ("h", stone, shade(stone, 0.78)), r=16)
    c.circle(w / 2, 96, 38, ("v", shade(stone, 1.1), shade(stone, 0.8)))
    head(c, w / 2, 60)
    for side in (-1, 1):
        c.rect(w / 2 + side * 16 - 9, 88, w / 2 + side * 16 + 9, 96, shade(stone, 0.45), r=3)  # Stern eyes.
    c.rect(w / 2 - 12, 114, w / 2 + 12, 119, shade(stone, 0.5), r=2)
    for k in range(4):
        c.line([(56, 200 + k * 40), (w - 56, 200 + k * 40)], shade(stone, 0.6), 3)
    if hands == "clasped":
        c.line([(46, 150), (w / 2 - 6, 196)], shade(stone, 0.9), 20)
        c.line([(w - 46, 150), (w / 2 + 6, 196)], shade(stone, 0.85), 20)
        c.circle(w / 2, 198, 22, ("v", shade(stone, 1.05), shade(stone, 0.75)))
    else:
        for side in (-1, 1):
            c.line([(w / 2 + side * 40, 150), (w / 2 + side * 34, 206)], shade(stone, 0.88), 20)
        c.ellipse(w / 2 - 52, 196, w / 2 + 52, 228, ("v", shade(stone, 1.05), shade(stone, 0.75)))
        if hands == "disc":
            c.glow(w / 2, 190, 56, GOLD, 0.55)
            _half_disc(c, w / 2 + 12, 188, 34, "Sun")


def _sun_head(c, cx, cy):
    for k in range(9):
        a = math.radians(-180 + k * 22.5)
        c.line([(cx + math.cos(a) * 30, cy + 26 + math.sin(a) * 30),
                (cx + math.cos(a) * 54, cy + 26 + math.sin(a) * 54)], shade(STONE, 1.0), 9)
    c.circle(cx, cy + 14, 14, shade(GOLD, 0.75))


def sun_guardian(hands):
    w, h = 180, 400
    c = Canvas(w, h)
    _guardian_front(c, w, h, hands, _sun_head)
    return c.finish()


def moon_guardian(hands):
    """The moon guardian in profile, drawn facing right; it stands mirrored, its back to the door, until it turns."""
    w, h = 180, 400
    c = Canvas(w, h)
    stone = shade(STONE, 0.98)
    c.paint(c.mask_ellipse(10, h - 26, w - 10, h), (0, 0, 0), 0.35)
    c.rect(20, h - 70, w - 20, h - 12, ("v", shade(stone, 0.95), shade(stone, 0.7)), r=4)
    c.poly([(42, h - 70), (50, 150), (120, 150), (124, h - 70)], ("h", shade(stone, 0.75), shade(stone, 1.05)))
    c.rect(48, 118, 124, 168, ("h", shade(stone, 0.8), stone), r=16)
    c.ellipse(52, 56, 126, 132, ("h", shade(stone, 0.82), shade(stone, 1.1)))
    c.poly([(124, 90), (138, 104), (124, 110)], shade(stone, 1.05))  # The nose, towards where it looks.
    c.rect(104, 84, 120, 92, shade(stone, 0.45), r=3)
    _moon(c, 84, 40, 30, shade(SILVER, 0.75))
    for k in range(4):
        c.line([(56, 200 + k * 40), (118, 200 + k * 40)], shade(stone, 0.6), 3)
    if hands == "clasped":
        c.line([(88, 150), (130, 188)], shade(stone, 0.9), 20)
        c.circle(134, 192, 16, ("v", shade(stone, 1.05), shade(stone, 0.75)))
    else:
        c.line([(88, 150), (128, 198)], shade(stone, 0.9), 20)
        c.ellipse(110, 192, 172, 216, ("v", shade(stone, 1.05), shade(stone, 0.75)))
        if hands == "disc":
            c.glow(140, 178, 50, MOON, 0.6)
            _half_disc(c, 132, 178, 32, "Moon")
    return c.finish()


def bowl(full):
    w, h = 160, 110
    c = Canvas(w, h)
    c.paint(c.mask_ellipse(16, h - 18, w - 16, h), (0, 0, 0), 0.3)
    c.rect(62, 74, 98, h - 8, ("h", shade(STONE, 1.0), shade(STONE, 0.7)))
    c.ellipse(14, 44, w - 14, 66, shade(STONE, 0.5))
    if full:
        _mango(c, 80, 46, 30)
    c.paint(c.mask_pie(14, 24, w - 14, 86, 0, 180), ("v", shade(STONE, 1.1), shade(STONE, 0.7)))
    return c.finish()


def _mango(c, cx, cy, r):
    c.ellipse(cx - r, cy - r * 0.8, cx + r, cy + r * 0.8,
              ("r", cx - r * 0.3, cy - r * 0.3, r * 1.6, (255, 214, 90), (230, 100, 50)))
    c.line([(cx + r * 0.3, cy - r * 0.75), (cx + r * 0.5, cy - r * 1.05)], (100, 70, 40), 3)
    c.ellipse(cx + r * 0.4, cy - r * 1.2, cx + r * 1.2, cy - r * 0.8, (80, 140, 70))


def mango_icon():
    c = Canvas(200, 200)
    _mango(c, 100, 110, 66)
    return c.finish()


# -- right half -------------------------------------------------------------------------

def niche(lit, fruit):
    w, h = 130, 180
    c = Canvas(w, h)
    hole = c.mask_poly([(14, h - 10)] + homekit.arc_points(w / 2, 64, 51, 50, 180, 360, 16) + [(w - 14, h - 10)])
    c.paint(c.ring(hole, 10), ("v", shade(STONE, 1.0), shade(STONE, 0.7)))
    if not lit:
        c.paint(hole, ("v", (8, 8, 10), (22, 20, 18)))
        return c.finish()
    c.paint(hole, ("v", (110, 70, 40), (70, 44, 30)))
    c.glow(w / 2, 110, 70, FIRE, 0.4)
    # A little woven basket of offerings.
    c.paint(c.mask_pie(24, 100, w - 24, 176, 0, 180), ("v", (190, 150, 90), (130, 96, 56)))
    for k in range(5):
        c.line([(30 + k * 18, 140), (34 + k * 18, 170)], (110, 80, 46), 2)
    if fruit:
        _mango(c, w / 2, 128, 24)
    c.rect(20, 134, w - 20, 142, (150, 110, 66), r=3)
    return c.finish()


def door(state_):
    """The back door: a stone leaf with the round socket, the disc in it, or open on the gorge."""
    w, h = 240, 400
    c = Canvas(w, h)
    frame_m = c.mask_rect(0, 0, w, h, 8)
    c.paint(frame_m, ("v", shade(STONE, 1.1), shade(STONE, 0.75)))
    inner = (22, 26, w - 22, h)
    if state_ == "open":
        c.rect(*inner, ("v", (20, 30, 64), (40, 56, 90)))
        c.circle(160, 80, 22, (240, 240, 220))
        c.circle(170, 74, 20, (40, 54, 88))
        c.poly(star_points(60, 70, 5, 2), (255, 255, 240))
        # The gorge and the rope bridge's first planks.
        c.poly([(22, 250), (80, 240), (100, h), (22, h)], (30, 40, 36))
        c.poly([(w - 22, 230), (160, 250), (140, h), (w - 22, h)], (30, 40, 36))
        for k in range(7):
            y = 300 + k * 12
            c.line([(86 - k * 8, y), (154 + k * 8, y)], (150, 110, 70), 6)
        c.line([(90, 250), (40, 330)], (200, 170, 120), 2)
        c.line([(150, 250), (200, 330)], (200, 170, 120), 2)
        return c.finish()
    c.rect(*inner, ("h", shade(STONE, 0.8), shade(STONE, 0.95)))
    for y in (110, 230, 330):
        c.line([(22, y), (w - 22, y)], shade(STONE, 0.6), 3)
    cx, cy, r = w / 2, 170, 46
    c.circle(cx, cy, r + 12, shade(STONE, 0.7))
    c.circle(cx, cy, r, (40, 38, 34))
    if state_ == "disc":
        c.glow(cx, cy, 90, MOON, 0.5)
        _half_disc(c, cx, cy, r, "Sun")
        _half_disc(c, cx, cy, r, "Moon")
    else:
        # The socket's outline shows what belongs in it.
        c.line([(cx, cy - r + 6), (cx, cy + r - 6)], shade(STONE, 0.55), 3)
        _sun(c, cx - 18, cy, 8, shade(STONE, 0.55))
        _moon(c, cx + 18, cy, 13, shade(STONE, 0.55))
    return c.finish()


def _half_disc(c, cx, cy, r, kind):
    """One half of the sun-and-moon disc: the sun on the left, the moon on the right."""
    if kind == "Sun":
        c.paint(c.mask_pie(cx - r, cy - r, cx + r, cy + r, 90, 270), ("h", shade(GOLD, 1.2), shade(GOLD, 0.8)))
        _sun(c, cx - r * 0.42, cy, r * 0.2, shade(GOLD, 0.6))
    else:
        c.paint(c.mask_pie(cx - r, cy - r, cx + r, cy + r, 270, 450), ("h", shade(SILVER, 0.8), shade(SILVER, 1.1)))
        _moon(c, cx + r * 0.42, cy, r * 0.3, shade(SILVER, 0.6))


def disc_icon(kinds):
    c = Canvas(200, 200)
    c.glow(100, 100, 96, MOON if "Moon" in kinds else GOLD, 0.35)
    for kind in kinds:
        dx = 0 if len(kinds) == 2 else (24 if kind == "Sun" else -24)
        _half_disc(c, 100 + dx, 100, 80, kind)
    return c.finish()


def brazier(kind):
    w, h = 140, 150
    c = Canvas(w, h)
    c.paint(c.mask_ellipse(16, h - 20, w - 16, h), (0, 0, 0), 0.35)
    c.poly([(50, 70), (90, 70), (104, h - 8), (36, h - 8)], ("h", shade(STONE, 1.0), shade(STONE, 0.68)))
    c.paint(c.mask_pie(6, -40, w - 6, 84, 0, 180), ("v", shade(STONE, 1.12), shade(STONE, 0.72)))
    c.ellipse(6, 10, w - 6, 34, (50, 40, 34))
    for k in range(6):
        c.circle(30 + k * 16, 22 + (k % 2) * 4, 6, (90, 60, 44))  # Cold coals.
    c.circle(w / 2, 56, 22, shade(STONE, 0.62))
    _symbol(c, kind, w / 2, 56, 16, shade(STONE, 1.25))
    return c.finish()


def flame(frame):
    w, h = 110, 130
    c = Canvas(w, h)
    c.glow(55, 80, 55, FIRE, 0.55)
    for k, dx in enumerate((-22, 0, 22)):
        _flame(c, 55 + dx, 126, 18 if dx else 24, 70 if dx else 100, frame + k * 1.3)
    return c.finish()


# -- result pictures --------------------------------------------------------------------

def fail_picture():
    """The slab has dropped over the way in; the kid holds the idol in the dusty dark."""
    w, h = 360, 300
    c = Canvas(w, h)
    c.rect(0, 0, w, h, ("v", (44, 40, 36), (70, 64, 56)))
    c.rect(40, 40, 200, 250, ("h", shade(STONE, 0.8), shade(STONE, 0.55)))
    for y in (110, 180):
        c.line([(40, y), (200, y)], shade(STONE, 0.4), 4)
    c.line([(210, 30), (226, 70), (214, 110), (230, 150)], (30, 26, 24), 4)
    c.line([(20, 60), (34, 100), (26, 130)], (30, 26, 24), 3)
    c.rect(0, 250, w, h, ("v", shade(STONE, 0.55), shade(STONE, 0.4)))
    kid(c, 200, 96, 1.1, "ouch")
    c.paste(idol().resize((44, 57)), 178, 104)  # Still in his raised hand.
    cat(c, 110, 196, "sit", 1, 0.55)
    for k in range(30):
        c.circle((k * 47) % w, (k * 83) % 250, 2 + k % 3, alpha((210, 200, 180), 0.7))
    _frame(c, w, h)
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", NIGHT, (50, 70, 110)))
        c.circle(290, 60, 26, (245, 245, 225))
        for x, y in ((40, 40), (120, 24), (200, 56), (330, 120)):
            c.poly(star_points(x, y, 5, 2), (255, 255, 240))
        c.poly([(0, 200), (200, 190), (214, 300), (0, 300)], (34, 46, 40))
        c.poly([(360, 168), (322, 174), (306, 300), (360, 300)], (34, 46, 40))
        for k in range(12):
            x = 206 + k * 10
            y = 192 + math.sin(k / 11 * math.pi) * 18 - k * 1.6
            c.line([(x, y - 6), (x, y + 6)], (150, 110, 70), 6)
        c.line([(204, 172), (264, 194), (324, 156)], (200, 170, 120), 2)
        c.line([(204, 190), (264, 212), (324, 174)], (200, 170, 120), 2)
    return homekit.card(paint, NUMBER, kid_at=(14, 100), cat_at=(92, 204))


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "mural": mural(),
        D + "sconce": torch(0, lit=False),
        D + "altar": altar(),
        D + "idol": idol(),
        D + "slab": slab(),
        D + "sun_clasped": sun_guardian("clasped"),
        D + "sun_disc": sun_guardian("disc"),
        D + "sun_open": sun_guardian("open"),
        D + "moon_clasped": moon_guardian("clasped"),
        D + "moon_disc": moon_guardian("disc"),
        D + "moon_open": moon_guardian("open"),
        D + "bowl": bowl(False),
        D + "bowl_mango": bowl(True),
        D + "niche_dark": niche(False, False),
        D + "niche_mango": niche(True, True),
        D + "niche_empty": niche(True, False),
        D + "door": door("closed"),
        D + "door_disc": door("disc"),
        D + "door_open": door("open"),
        D + "item_torch": torch_icon(),
        D + "item_mango": mango_icon(),
        D + "item_sun_half": disc_icon(("Sun",)),
        D + "item_moon_half": disc_icon(("Moon",)),
        D + "item_disc": disc_icon(("Sun", "Moon")),
        D + "fail": fail_picture(),
        D + "clear": clear_picture(),
    }
    for kind, _ in BRAZIERS:
        out[D + "brazier_" + kind.lower()] = brazier(kind)
    for k in range(3):
        out[D + "torch%d" % k] = torch(k * 1.1)
        out[D + "flame%d" % k] = flame(k * 1.1)
        out[D + "dust%d" % k] = dust(k)
    return out


HINTS = [
    "壁画は空のめぐり。火皿はその順に灯そう。金の像の台には警告が彫ってある…。暗い穴は明かりがあれば中が見える。",
    "The mural tells the sky's turn: light the braziers in its order. Read the carving under the golden idol first! A dark niche shows its secret in torchlight.",
    "壁画画的是天空的轮转，火盆要照那个顺序点燃。金像的台座上刻着警告……黑漆漆的壁龛，有光就能看清。",
    "壁畫畫的是天空的輪轉，火盆要照那個順序點燃。金像的台座上刻著警告……黑漆漆的壁龕，有光就能看清。",
    "벽화는 하늘이 도는 순서예요. 화로는 그 순서대로 밝혀요. 금빛 신상의 제단엔 경고가 새겨져 있어요…. 어두운 벽감은 불빛이 있으면 보여요.",
]

ANSWERS = [
    "金の像は取らないこと！左の松明を取り、右の暗い穴を照らしてマンゴーを取る。左の鉢に供えると太陽の像が手を開く。右の火皿を月→星→太陽の順に灯すと月の像が振り向く。2つの半円がそろったら扉へ！",
    "Never take the idol! Take the torch on the left, light the dark niche on the right and take the mango. Offer it in the bowl on the left: the sun guardian opens its hands. Light the braziers moon, stars, sun: the moon guardian turns. Both halves make a disc: fit it in the door!",
    "千万别拿金像！拿左边的火把，照亮右边黑暗的壁龛，拿到芒果。把芒果供在左边的钵里，太阳石像就张开手。按月亮、星星、太阳的顺序点燃火盆，月亮石像转过身来。两块半圆凑齐后，把圆盘放进门里！",
    "千萬別拿金像！拿左邊的火把，照亮右邊黑暗的壁龕，拿到芒果。把芒果供在左邊的缽裡，太陽石像就張開手。按月亮、星星、太陽的順序點燃火盆，月亮石像轉過身來。兩塊半圓湊齊後，把圓盤放進門裡！",
    "금빛 신상은 절대 가져가지 마세요! 왼쪽 횃불을 들고 오른쪽 어두운 벽감을 비추면 망고가 있어요. 왼쪽 그릇에 바치면 해의 석상이 손을 펴요. 화로를 달→별→해 순서로 밝히면 달의 석상이 돌아봐요. 두 반원이 모이면 원판을 문에!",
]


def _flame_name(kind):
    return "Flame" + kind


def _brazier(kind, x, torch_sprite):
    """A brazier lights only when the one before it in the mural's order burns; otherwise the
    draught through the hall puts every flame out and the order starts again."""
    me = _flame_name(kind)
    light = [sound("Sounds/zap"), spawn(me), tap_off(me)]
    out = [spawn(me), tap_off(me), delay(0.4), sound("Sounds/rustle")] + [hide(_flame_name(k)) for k, _ in BRAZIERS] + [
        sound("Sounds/buzz")]
    lists = [on(TAP, sound("Sounds/thud")), on(DRAG, if_object(me, 2, 3), sprite=torch_sprite), on(NONE)]
    rank = ORDER.index(kind)
    if rank == 0:
        lists.append(on(NONE, *light))
    else:
        before = _flame_name(ORDER[rank - 1])
        done = []
        if rank == len(ORDER) - 1:
            done = [state("Brazier" + k, 1) for k, _ in BRAZIERS] + [
                delay(0.6), sound("Sounds/chime"), delay(0.4), sound("Sounds/motor"),
                rotate("MoonGuardian", 4, 0.2), delay(0.2), rotate("MoonGuardian", -4, 0.2), delay(0.2),
                flip("MoonGuardian"), state("MoonGuardian", 1), sound("Sounds/thud")]
        lists.append(on(NONE, if_object(before, 4, 5)))
        lists.append(on(NONE, *light, *done))
        lists.append(on(NONE, *out))
    sprite = D + "brazier_" + kind.lower()
    return obj("Brazier" + kind, 6, x, BRAZIER_Y, st(sprite, *lists), st(sprite))


def data(player_data):
    torch_sprite, mango = D + "item_torch", D + "item_mango"
    disc = D + "item_disc"
    join = combine("Disc", "SunHalf", "MoonHalf")
    light_niche = [sound("Sounds/open"), state("Niche", 1)]
    rumble = [sound("Sounds/thud"), spawn("Dust"), tap_off("Dust"), rotate("Idol", 5, 0.1), delay(0.1),
              rotate("Idol", -10, 0.2), delay(0.2), rotate("Idol", 5, 0.1), delay(0.8), hide("Dust"), state("Idol", 1)]
    # The hall shakes as the slab comes down.
    shake = []
    for k in range(3):
        for name in ("Mural", "SunGuardian", "Altar"):
            shake.append(rotate(name, 2, 0.06))
        shake.append(delay(0.06))
        for name in ("Mural", "SunGuardian", "Altar"):
            shake.append(rotate(name, -2, 0.06))
        shake.append(delay(0.06))
    trap = [lock_view(), hide("Idol"), sound("Sounds/snap"), spawn("Dust"), tap_off("Dust"), sound("Sounds/crash"),
            spawn("Slab"), move("Slab", DOORWAY[0], DOORWAY[1], 0.35), delay(0.35), sound("Sounds/thud"),
            *shake, delay(0.6), fail(D + "fail")]
    flames = [obj(_flame_name(kind), 3, x, BRAZIER_Y + 118,
                  st([D + "flame%d" % k for k in range(3)], animate=True, seconds=0.2), spawned=False)
              for kind, x in BRAZIERS]
    objects = [
        # Left half.
        obj("Mural", 7, -300, 320, st(D + "mural", on(TAP, sound("Sounds/chime")))),
        obj("Sconce", 6, -470, 120,
            st([D + "torch%d" % k for k in range(3)], on(TAP, state("Sconce", 1), get_item("Torch")), animate=True,
               seconds=0.2),
            st(D + "sconce")),
        obj("Altar", 7, -390, -190, st(D + "altar", on(TAP, sound("Sounds/thud")))),
        # The first touch only shakes dust from the roof: the warning before the trap.
        obj("Idol", 6, -390, -50, st(D + "idol", on(TAP, *rumble)), st(D + "idol", on(TAP, *trap))),
        obj("Dust", 2, -390, 160, st([D + "dust%d" % k for k in range(3)], animate=True, seconds=0.15), spawned=False),
        obj("Slab", 2, DOORWAY[0], 420, st(D + "slab"), spawned=False),
        obj("SunGuardian", 6, -165, -80,
            st(D + "sun_clasped", on(TAP, sound("Sounds/thud"))),
            st(D + "sun_disc", on(TAP, state("SunGuardian", 2), get_item("SunHalf"), join)),
            st(D + "sun_open")),
        obj("Bowl", 5, -165, -315,
            st(D + "bowl", on(TAP, sound("Sounds/click")),
               on(DRAG, remove_item("Mango"), sound("Sounds/drawer"), state("Bowl", 1), delay(0.6),
                  sound("Sounds/motor"), state("SunGuardian", 1), sound("Sounds/chime"), sprite=mango)),
            st(D + "bowl_mango")),
        # Right half.
        obj("MoonGuardian", 6, 160, -40,
            st(D + "moon_clasped", on(TAP, sound("Sounds/thud"))),
            st(D + "moon_disc", on(TAP, state("MoonGuardian", 2), get_item("MoonHalf"), join)),
            st(D + "moon_open"), mirrored=True),
        obj("Niche", 6, 640, 150,
            st(D + "niche_dark", on(TAP, if_item("Torch", 2, 3)), on(DRAG, *light_niche, sprite=torch_sprite),
               on(NONE, *light_niche), on(NONE, sound("Sounds/buzz"))),
            st(D + "niche_mango", on(TAP, state("Niche", 2), get_item("Mango"))),
            st(D + "niche_empty")),
        obj("Door", 7, 430, 50,
            st(D + "door", on(TAP, sound("Sounds/locked")),
               on(DRAG, remove_item("Disc"), sound("Sounds/click"), state("Door", 1), delay(0.5),
                  sound("Sounds/unlock"), delay(0.5), sound("Sounds/motor"), state("Door", 2), sprite=disc)),
            st(D + "door_disc"),
            st(D + "door_open",
               on(TAP, lock_view(), sound("Sounds/rustle"), hide_player(), delay(0.7), clear(D + "clear")))),
    ]
    objects += [_brazier(kind, x, torch_sprite) for kind, x in BRAZIERS] + flames
    items = [
        item("Torch", torch_sprite, disposable=False),
        item("Mango", mango),
        item("SunHalf", D + "item_sun_half"),
        item("MoonHalf", D + "item_moon_half"),
        item("Disc", disc),
    ]
    return level(NUMBER, D + "bg", D + "select", player_data, items, objects, [fade_in(0.8)], HINTS, ANSWERS)


LAST_STATES = {"Sconce": 1, "Idol": 0, "SunGuardian": 2, "Bowl": 1, "MoonGuardian": 2, "Niche": 2, "Door": 2,
               "BrazierSun": 1, "BrazierMoon": 1, "BrazierStar": 1, "FlameSun": 0, "FlameMoon": 0, "FlameStar": 0}
LAST_HELD = ["Torch"]
