"""Stage 37, the ruins by moonlight: a broken tablet tells how to set the three animal pillars.

Left half: the mouth of the crystal cave they came out of, with a crystal shard glinting in
a puddle, clay pots (a bronze sickle in the big one), a broken wall whose niche is hidden
behind hanging vines, and a fallen column with one piece of the tablet on it.
Right half: the sunken plaza with three stone pillars bound in vines, a tall broken column
with a bird's nest on top, and the stair up to the great stone gate of the temple. The
corner of the gate's landing rests on a cracked column held together only by its vines.
The bird snatches the first piece and trades it for the crystal; the sickle frees the middle
piece and the pillars (and the last piece caught in their vines). The three pieces make the
tablet, which shows the animal each pillar must face. Turning a pillar also turns the one to
its right. With the tablet set in the lintel and the pillars right, the gate slab slides
aside. Cutting the vines of the cracked column brings the stair down: the stage is lost.
"""

import math

import homekit
from art import Canvas, shade
from characters import cat, kid
from levels import (DRAG, NONE, TAP, call, clear, combine, delay, fade_in, fade_out, fail, flip, get_item, hide,
                    hide_player, if_object, if_state, item, level, move, obj, on, remove_item, rotate, sound, spawn,
                    st, state, tap_off)
from stage31 import NIGHT_TOP, _stars
from stage33 import _leaf

NUMBER = 37
D = "Sprites/stage37/"
STONE = (150, 150, 160)
MOSS = (70, 120, 80)
VINE = (50, 110, 60)
EARTH = (84, 76, 70)
CLAY = (196, 110, 70)
BRONZE = (206, 150, 70)
CRYSTAL = (120, 200, 255)
GLOW = (255, 196, 120)

# The pillar faces in the order a turn brings them round.
ANIMALS = ("jaguar", "snake", "toucan", "monkey")
START = (3, 2, 0)     # What the three pillars face when the stage opens: monkey, toucan, jaguar.
TARGET = (2, 0, 1)    # What the tablet asks for: toucan, jaguar, snake.
PILLAR_X = (130, 250, 370)
PILLAR_Y = -165
NEST_AT = (98, 292)
BIRD_NEST = (138, 338)
PIECE1_AT = (-440, -118)
SLAB_AT = (450, 105)
FALLEN_AT = (196, -338)
PIECE3_AT = (330, -338)


def _stone_blocks(c, x0, y0, x1, y1, col, seed, bw=80, bh=44):
    c.rect(x0, y0, x1, y1, ("v", shade(col, 0.95), shade(col, 0.7)))
    row = 0
    y = y0
    while y < y1:
        off = (row * 37 + seed * 13) % bw
        x = x0 - off
        while x < x1:
            c.rect(max(x0, x + 2), y + 2, min(x1, x + bw - 2), min(y1, y + bh - 2),
                   shade(col, 0.82 + ((x * 7 + row * 5 + seed) % 9) * 0.02), r=3)
            x += bw
        y += bh
        row += 1


def _moss(c, x0, x1, y, seed, n=8):
    for k in range(n):
        x = x0 + (k * 53 + seed * 17) % max(1, x1 - x0)
        c.ellipse(x - 16, y - 6, x + 18, y + 8, shade(MOSS, 0.8 + (k % 3) * 0.1))


def _hanging_vine(c, x, y0, y1, seed, col=VINE):
    pts = [(x + math.sin((y - y0) / 40 + seed) * 8, y) for y in range(int(y0), int(y1), 12)]
    if len(pts) > 1:
        c.line(pts, shade(col, 0.8), 4)
    for k, (px, py) in enumerate(pts[2::3]):
        _leaf(c, px, py, 26, 40 + (k % 2) * 100, shade(col, 1.1), 0.5)


def background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 960, ("v", NIGHT_TOP, (60, 60, 110)))
    _stars(c, 1440, 300, 37, 90)
    c.glow(560, 110, 230, (210, 220, 255), 0.3)
    c.circle(560, 110, 46, ("v", (255, 252, 236), (232, 230, 210)))
    c.circle(574, 98, 9, (226, 222, 200))
    c.circle(548, 124, 6, (226, 222, 200))
    # The temple's dark stepped shape behind the gate, its tiers' edges caught by the moon.
    temple = (62, 64, 92)
    for k in range(7):
        half, bottom = 340 - k * 42, 560 - k * 66
        c.rect(1230 - half, bottom - 66, 1230 + half, bottom, ("h", shade(temple, 1.15), shade(temple, 0.8)))
        c.line([(1230 - half, bottom - 65), (1230 + half, bottom - 65)], shade(temple, 1.4), 2)
    c.rect(1180, 40, 1280, 98, shade(temple, 1.05))
    c.rect(1212, 56, 1248, 98, (30, 26, 40))
    # The jungle all round.
    for i in range(16):
        x = i * 96 + (i % 3) * 22
        c.circle(x, 360 + (i % 4) * 26, 110, shade((24, 58, 50), 0.8 + (i % 3) * 0.1))
    c.rect(0, 420, 1440, 960, ("v", (26, 56, 50), (20, 40, 38)))
    _left_half(c)
    _right_half(c)
    return c.finish()


def _left_half(c):
    # Ground of old flagstones, sinking to the plaza at the middle.
    c.rect(0, 700, 760, 960, ("v", shade(EARTH, 1.1), shade(EARTH, 0.7)))
    for i in range(34):
        x, y = (i * 131) % 760, 712 + (i * 53) % 240
        c.rect(x, y, x + 70, y + 22, shade(STONE, 0.55 + (i % 4) * 0.04), r=4)
    # A row of broken columns behind.
    for x, top in ((250, 300), (350, 470), (700, 260)):
        c.rect(x, top, x + 52, 712, ("h", shade(STONE, 0.95), shade(STONE, 0.55)))
        for k in range(4):
            c.line([(x + 10 + k * 11, top + 6), (x + 10 + k * 11, 706)], shade(STONE, 0.5), 2)
        c.poly([(x - 4, top), (x + 20, top - 16), (x + 34, top + 4), (x + 56, top - 10), (x + 56, top + 12), (x - 4, top + 12)],
               shade(STONE, 0.8))
        _moss(c, x, x + 52, top + 14, x)
    c.rect(244, 700, 308, 716, shade(STONE, 0.7))
    # The broken wall with its niche (the vines hang in front of it).
    _stone_blocks(c, 390, 230, 680, 704, shade(STONE, 0.85), 3)
    c.poly([(390, 230), (430, 200), (470, 224), (520, 190), (570, 232), (620, 206), (680, 236), (680, 250), (390, 250)],
           shade(STONE, 0.8))
    _moss(c, 390, 680, 240, 5, 10)
    c.rect(450, 290, 590, 470, ("v", (24, 22, 34), (40, 38, 52)), r=10)
    c.rect(440, 466, 600, 484, shade(STONE, 1.0), r=4)
    # The cave mouth at the far left, lit blue from inside.
    rock = c.mask_poly([(0, 180), (90, 150), (190, 210), (230, 380), (220, 780), (0, 800)])
    c.paint(rock, ("h", (80, 76, 100), (56, 52, 74)))
    arch = c.mask_poly([(20, 760)] + homekit.arc_points(110, 470, 86, 250, 180, 360, 20) + [(196, 760)])
    c.paint(arch, ("v", (20, 40, 80), (40, 90, 150)))
    c.glow(110, 600, 150, CRYSTAL, 0.35)
    for x, y, h in ((50, 720, 70), (80, 740, 44), (160, 730, 60), (180, 750, 34)):
        c.poly([(x - 12, y), (x, y - h), (x + 12, y)], ("v", (200, 240, 255), (90, 160, 230)))
    # The puddle the shard lies in.
    c.ellipse(40, 620, 190, 680, ("v", (40, 70, 110), (30, 50, 80)))
    for x in (200, 320):
        _hanging_vine(c, x, 170, 420, x)
    # The fallen column lying in the moonlight, where the first piece rests.
    c.paint(c.mask_ellipse(170, 660, 480, 700), (0, 0, 0), 0.3)
    c.rect(190, 616, 440, 688, ("v", shade(STONE, 1.1), shade(STONE, 0.6)), r=8)
    c.ellipse(420, 612, 470, 692, ("h", shade(STONE, 0.9), shade(STONE, 0.7)))
    c.ellipse(430, 624, 460, 680, shade(STONE, 0.6))
    for k in range(5):
        c.line([(210 + k * 44, 620), (210 + k * 44, 684)], shade(STONE, 0.7), 2)
    # Grass and ferns in front.
    for k in range(9):
        _leaf(c, 30 + k * 86, 960, 120, -70 - (k % 4) * 16, shade(VINE, 0.8 + (k % 3) * 0.1))


def _right_half(c):
    # Steps down into the sunken plaza.
    for k in range(3):
        c.rect(720 + k * 14, 700 + k * 20, 1440, 720 + k * 20, shade(STONE, 0.6 - k * 0.05))
    c.rect(760, 760, 1440, 960, ("v", shade(STONE, 0.55), shade(STONE, 0.38)))
    for i in range(26):
        x, y = 770 + (i * 113) % 660, 772 + (i * 47) % 180
        c.rect(x, y, x + 90, y + 30, shade(STONE, 0.45 + (i % 3) * 0.04), outline=shade(STONE, 0.36), width=2)
    # Arrows cut in the plaza between the pillars: each one turns the next.
    for x in (PILLAR_X[0] + 720 + 60, PILLAR_X[1] + 720 + 60):
        c.poly([(x - 14, 790), (x + 6, 790), (x + 6, 782), (x + 22, 796), (x + 6, 810), (x + 6, 802), (x - 14, 802)],
               shade(STONE, 0.3))
    # The tall broken column the bird nests on.
    c.rect(790, 270, 846, 764, ("h", shade(STONE, 0.95), shade(STONE, 0.55)))
    for k in range(4):
        c.line([(800 + k * 12, 280), (800 + k * 12, 760)], shade(STONE, 0.5), 2)
    c.poly([(784, 270), (818, 252), (852, 274), (852, 286), (784, 286)], shade(STONE, 0.8))
    _moss(c, 790, 846, 420, 9, 3)
    # The stair up to the gate.
    steps = 9
    for k in range(steps):
        t = k / steps
        y0 = 770 - (k + 1) * 26
        x0, x1 = 1000 + t * 60, 1340 - t * 60
        c.rect(x0, y0, x1, y0 + 26, ("v", shade(STONE, 0.95 - t * 0.1), shade(STONE, 0.7 - t * 0.1)))
        c.line([(x0, y0 + 1), (x1, y0 + 1)], shade(STONE, 1.1), 2)
    c.rect(1050, 520, 1300, 536, shade(STONE, 0.9))
    # The gate: posts, lintel, and the lit way inside behind the slab.
    c.rect(1040, 200, 1270, 528, ("v", (50, 32, 24), (20, 14, 12)))
    c.glow(1170, 420, 140, GLOW, 0.6)
    for k in range(4):
        c.rect(1080 + k * 10, 470 - k * 30, 1260 - k * 10, 486 - k * 30, shade((120, 90, 60), 0.8 + k * 0.05))
    _stone_blocks(c, 1010, 200, 1080, 530, STONE, 7, 70, 40)
    c.rect(1000, 110, 1440, 206, ("v", shade(STONE, 1.05), shade(STONE, 0.75)))
    for x in range(1010, 1440, 60):
        c.line([(x, 114), (x, 202)], shade(STONE, 0.65), 2)
    _moss(c, 1000, 1440, 112, 11, 12)
    for x in (1020, 1410):
        _hanging_vine(c, x, 110, 330, x)
    # Cracks over the corner that the cracked column holds up.
    c.line([(1330, 540), (1350, 600), (1342, 640)], (40, 40, 50), 3)
    c.line([(1400, 540), (1380, 580)], (40, 40, 50), 3)
    c.rect(1270, 530, 1440, 552, shade(STONE, 0.75))
    for x, y in ((1356, 746), (1410, 756), (1384, 766)):
        c.circle(x, y, 6, shade(STONE, 0.6))   # Pebbles fallen from it.


# -- objects ----------------------------------------------------------------------------

def animal(c, kind, cx, cy, s):
    """A carved animal face, its old paint still showing; s is the radius of its roundel."""
    k = s / 40
    if kind == "jaguar":
        fur = (236, 176, 70)
        for side in (-1, 1):
            c.circle(cx + side * 24 * k, cy - 24 * k, 10 * k, fur)
            c.circle(cx + side * 24 * k, cy - 24 * k, 5 * k, (120, 70, 40))
        c.circle(cx, cy, 30 * k, ("v", shade(fur, 1.1), shade(fur, 0.85)))
        for dx, dy in ((-16, -12), (14, -14), (-20, 6), (20, 4), (0, -22)):
            c.circle(cx + dx * k, cy + dy * k, 3.5 * k, (90, 50, 30))
        c.ellipse(cx - 16 * k, cy + 2 * k, cx + 16 * k, cy + 24 * k, (250, 236, 210))
        for side in (-1, 1):
            c.ellipse(cx + side * 11 * k - 5 * k, cy - 8 * k, cx + side * 11 * k + 5 * k, cy + 2 * k, (60, 120, 60))
        c.poly([(cx - 5 * k, cy + 6 * k), (cx + 5 * k, cy + 6 * k), (cx, cy + 12 * k)], (70, 40, 30))
    elif kind == "snake":
        col = (90, 190, 100)
        c.paint(c.mask_arc(cx - 28 * k, cy - 6 * k, cx + 28 * k, cy + 30 * k, 0, 360, 9 * k), col)
        c.paint(c.mask_arc(cx - 18 * k, cy + 2 * k, cx + 18 * k, cy + 22 * k, 180, 540, 8 * k), shade(col, 0.85))
        c.line([(cx + 20 * k, cy + 4 * k), (cx + 12 * k, cy - 18 * k)], col, 9 * k)
        c.ellipse(cx + 2 * k, cy - 32 * k, cx + 26 * k, cy - 14 * k, shade(col, 1.1))
        c.circle(cx + 18 * k, cy - 25 * k, 2.5 * k, (30, 30, 30))
        c.line([(cx + 2 * k, cy - 22 * k), (cx - 8 * k, cy - 24 * k)], (220, 60, 60), 2 * k)
    elif kind == "toucan":
        c.circle(cx - 8 * k, cy + 2 * k, 24 * k, ("v", (60, 60, 70), (30, 30, 36)))
        c.ellipse(cx - 22 * k, cy - 10 * k, cx + 2 * k, cy + 12 * k, (250, 246, 230))
        c.circle(cx - 10 * k, cy - 2 * k, 5 * k, (40, 40, 50), outline=(110, 190, 240), width=2 * k)
        c.poly([(cx + 4 * k, cy - 12 * k), (cx + 36 * k, cy - 2 * k), (cx + 30 * k, cy + 8 * k), (cx + 4 * k, cy + 6 * k)],
               ("h", (255, 200, 60), (240, 110, 50)))
        c.line([(cx + 4 * k, cy - 3 * k), (cx + 32 * k, cy + 2 * k)], (60, 40, 30), 1.5 * k)
    else:  # monkey
        fur, face = (140, 96, 62), (236, 200, 160)
        for side in (-1, 1):
            c.circle(cx + side * 27 * k, cy - 2 * k, 10 * k, fur)
            c.circle(cx + side * 27 * k, cy - 2 * k, 5 * k, face)
        c.circle(cx, cy, 27 * k, ("v", shade(fur, 1.1), shade(fur, 0.85)))
        c.ellipse(cx - 18 * k, cy - 12 * k, cx + 18 * k, cy + 22 * k, face)
        for side in (-1, 1):
            c.circle(cx + side * 8 * k, cy - 3 * k, 4 * k, (40, 30, 24))
        c.paint(c.mask_arc(cx - 8 * k, cy + 4 * k, cx + 8 * k, cy + 16 * k, 20, 160, 2 * k), (110, 60, 50))


def _roundel(c, kind, cx, cy, r):
    c.circle(cx, cy, r, ("v", shade(STONE, 0.7), shade(STONE, 0.5)), outline=shade(STONE, 1.1), width=3)
    animal(c, kind, cx, cy, r * 0.9)


def pillar(face):
    """A round stone pillar; its front shows one animal, the next ones peep round its sides."""
    w, h = 110, 240
    c = Canvas(w, h)
    c.paint(c.mask_ellipse(4, 222, 106, 240), (0, 0, 0), 0.35)
    c.rect(12, 24, 98, 222, ("h", shade(STONE, 1.15), shade(STONE, 0.5)))
    for x in (26, 84):
        c.line([(x, 30), (x, 216)], shade(STONE, 0.62), 2)
    c.rect(2, 8, 108, 30, ("v", shade(STONE, 1.1), shade(STONE, 0.75)), r=5)
    c.rect(4, 210, 106, 232, ("v", shade(STONE, 0.95), shade(STONE, 0.6)), r=5)
    c.line([(60, 150), (52, 190), (64, 212)], shade(STONE, 0.45), 2)
    _moss(c, 14, 96, 28, face, 4)
    # The neighbouring faces, squeezed by the turn of the stone.
    nxt = ANIMALS[(face + 1) % 4]
    prev = ANIMALS[(face + 3) % 4]
    for kind, x0, x1 in ((prev, 2, 30), (nxt, 80, 108)):
        side = Canvas(w, h)
        _roundel(side, kind, 55, 100, 38)
        squeezed = side.finish().resize((28, 240))
        part = Canvas(w, h)
        part.paste(squeezed.crop((0, 0, 28, 240)), x0 + (2 if x0 else 8), 0)
        c.paste_masked(part, c.mask_rect(14, 40, 96, 200))
    _roundel(c, ANIMALS[face], 55, 100, 36)
    return c.finish()


def tablet(w=300, h=150):
    """The whole tablet: the gate between three pillars, each with the animal it must face."""
    c = Canvas(w, h)
    s = w / 300
    m = c.mask_rect(6 * s, 6 * s, w - 6 * s, h - 6 * s, 14 * s)
    c.soft_shadow(m, 2 * s, 4 * s, 4 * s, opacity=0.35)
    c.paint(m, ("v", (200, 190, 170), (150, 140, 124)))
    c.paint(c.ring(m, 4 * s), (110, 100, 88))
    for i, kind in enumerate(ANIMALS[t] for t in TARGET):
        cx = 58 * s + i * 92 * s
        c.rect(cx - 22 * s, 70 * s, cx + 22 * s, 132 * s, ("h", (176, 166, 150), (120, 110, 96)), r=4 * s)
        c.circle(cx, 48 * s, 30 * s, (110, 100, 90))
        animal(c, kind, cx, 48 * s, 27 * s)
        c.rect(cx - 26 * s, 128 * s, cx + 26 * s, 136 * s, (110, 100, 90), r=3 * s)
    # Little arrows under the pillars: a turn passes to the right.
    for i in range(2):
        x = 90 * s + i * 92 * s
        c.poly([(x, 100 * s), (x + 12 * s, 100 * s), (x + 12 * s, 94 * s), (x + 24 * s, 104 * s), (x + 12 * s, 114 * s),
                (x + 12 * s, 108 * s), (x, 108 * s)], (100, 80, 60))
    return c


def _cuts(w, h):
    """The jagged breaks between the three pieces, as x positions down the tablet."""
    s = w / 300
    left = [(104 * s + (10 if k % 2 else -8) * s, k * h / 6) for k in range(7)]
    right = [(196 * s + (-10 if k % 2 else 8) * s, k * h / 6) for k in range(7)]
    return left, right


def piece(index, w=300, h=150):
    """One of the three pieces of the tablet, in its place on a tablet-sized picture."""
    whole = tablet(w, h)
    left, right = _cuts(w, h)
    if index == 0:
        pts = [(0, 0)] + left + [(0, h)]
    elif index == 1:
        pts = left + list(reversed(right))
    else:
        pts = right + [(w, h), (w, 0)]
    out = Canvas(w, h)
    out.paste_masked(whole, out.mask_poly(pts))
    return out


def piece_crop(index, scale=1.0):
    """A piece cut to its own size."""
    img = piece(index).finish()
    img = img.crop(img.getbbox())
    return img if scale == 1.0 else img.resize((int(img.width * scale), int(img.height * scale)))


def piece_icon(index):
    c = Canvas(200, 200)
    img = piece_crop(index)
    f = min(180 / img.width, 150 / img.height)
    img = img.resize((int(img.width * f), int(img.height * f)))
    c.paste(img, (200 - img.width) // 2, (200 - img.height) // 2)
    return c.finish()


def tablet_icon():
    c = Canvas(200, 200)
    c.paste(tablet(196, 98).finish(), 2, 51)
    return c.finish()


def crystal(frame=0):
    c = Canvas(110, 90)
    c.glow(55, 56, 50, CRYSTAL, 0.4 if frame == 0 else 0.6)
    c.paint(c.mask_ellipse(14, 64, 96, 84), (30, 60, 100), 0.6)
    c.poly([(40, 76), (52, 16), (66, 76)], ("h", (230, 250, 255), (90, 170, 240)))
    c.poly([(60, 76), (78, 40), (84, 76)], ("h", (200, 240, 255), (80, 150, 220)))
    c.poly([(30, 76), (34, 50), (46, 76)], ("h", (200, 240, 255), (80, 150, 220)))
    homekit.sparkle(c, 52 if frame == 0 else 76, 22 if frame == 0 else 44, 9 if frame == 0 else 7)
    return c.finish()


def crystal_icon():
    c = Canvas(200, 200)
    c.paste(crystal(1).resize((200, 164)), 0, 12)
    return c.finish()


def pot(big, tipped=False):
    w, h = (150, 170) if big else (110, 120)
    c = Canvas(w, h)
    c.paint(c.mask_ellipse(10, h - 18, w - 10, h), (0, 0, 0), 0.3)
    if tipped:
        body = c.mask_ellipse(10, h - 90, w - 30, h - 6)
        c.paint(body, ("v", shade(CLAY, 1.1), shade(CLAY, 0.7)))
        c.ellipse(w - 44, h - 76, w - 6, h - 20, ("h", shade(CLAY, 0.5), (40, 26, 20)))
        for x in (50, 80):
            c.line([(x, h - 86), (x + 6, h - 10)], shade(CLAY, 0.6), 3)
        return c.finish()
    body = c.mask_poly([(w * 0.3, 20), (w * 0.7, 20), (w * 0.72, 36)] +
                       homekit.arc_points(w / 2, h * 0.58, w * 0.46, h * 0.36, -30, 210, 20) +
                       [(w * 0.28, 36)])
    c.paint(body, ("h", shade(CLAY, 1.15), shade(CLAY, 0.65)))
    c.rect(w * 0.26, 10, w * 0.74, 24, ("v", shade(CLAY, 1.1), shade(CLAY, 0.8)), r=5)
    c.ellipse(w * 0.32, 8, w * 0.68, 18, (40, 26, 20))
    for k in range(2):
        y = h * 0.48 + k * 18
        c.line([(w * 0.14, y), (w * 0.86, y)], shade(CLAY, 0.6), 3)
    for k in range(5):
        x = w * 0.2 + k * w * 0.15
        c.poly([(x, h * 0.52), (x + 8, h * 0.6), (x, h * 0.68), (x - 8, h * 0.6)], (240, 220, 180))
    if big:
        c.line([(w * 0.62, 30), (w * 0.56, 70), (w * 0.66, 96)], shade(CLAY, 0.5), 2)   # An old crack.
        # The sickle's handle peeps out of the mouth.
        c.line([(w * 0.58, 14), (w * 0.66, -4)], (140, 100, 60), 8)
    return c.finish()


def sickle(size=120):
    c = Canvas(size, size)
    s = size / 120
    c.line([(24 * s, 104 * s), (58 * s, 70 * s)], (140, 100, 60), 11 * s)
    c.line([(22 * s, 106 * s), (30 * s, 98 * s)], (100, 70, 40), 12 * s)
    c.paint(c.minus(c.mask_ellipse(36 * s, 10 * s, 112 * s, 86 * s), c.mask_ellipse(46 * s, 22 * s, 116 * s, 92 * s)),
            ("h", shade(BRONZE, 1.2), shade(BRONZE, 0.75)))
    c.line([(54 * s, 72 * s), (62 * s, 62 * s)], shade(BRONZE, 0.6), 6 * s)
    return c.finish()


def sickle_icon():
    c = Canvas(200, 200)
    c.paste(sickle(190), 5, 5)
    return c.finish()


def curtain():
    """Vines hanging over the wall's niche; a sliver of the niche's dark shows between them."""
    c = Canvas(210, 250)
    for k in range(9):
        x = 14 + k * 23
        pts = [(x + math.sin(y / 30 + k) * 6, y) for y in range(0, 250, 10)]
        c.line(pts, shade(VINE, 0.75 + (k % 3) * 0.1), 6)
        for j, (px, py) in enumerate(pts[1::3]):
            _leaf(c, px, py, 30, 30 + ((j + k) % 2) * 120, shade(VINE, 1.0 + (j % 3) * 0.08), 0.5)
    return c.finish()


def bird(pose):
    """The glossy night bird, perched or flying (with the piece in its claws, or without)."""
    c = Canvas(150, 120)
    body = (40, 44, 70)
    if pose in ("fly", "fly_piece"):
        for side in (-1, 1):
            c.poly([(75, 60), (75 + side * 70, 18), (75 + side * 56, 52)], ("v", (70, 80, 130), body))
        c.ellipse(44, 46, 106, 82, ("v", (70, 76, 120), body))
        c.circle(46, 56, 16, (60, 66, 104))
        c.poly([(32, 52), (14, 60), (32, 62)], (240, 200, 80))
        c.circle(42, 52, 3, (255, 230, 90))
        if pose == "fly_piece":
            c.paste(piece_crop(0).resize((34, 46)), 40, 70)
        return c.finish()
    c.poly([(110, 70), (148, 92), (140, 102), (106, 86)], body)            # The tail.
    c.ellipse(50, 40, 120, 100, ("v", (70, 78, 124), body))
    c.poly([(70, 56), (116, 66), (106, 90)], (56, 64, 110))                 # The wing, its blue sheen.
    c.circle(54, 40, 22, ("v", (74, 80, 124), body))
    c.poly([(34, 36), (8, 46), (34, 50)], (240, 200, 80))
    c.circle(48, 36, 4, (255, 230, 90))
    c.circle(48, 36, 1.6, (20, 20, 20))
    for x in (72, 90):
        c.line([(x, 98), (x, 114)], (220, 180, 80), 3)
    return c.finish()


def nest(filled):
    c = Canvas(130, 80)
    c.paint(c.mask_ellipse(6, 24, 124, 78), ("v", (120, 90, 60), (70, 50, 34)))
    if filled == "piece":
        c.paste(piece_crop(0).resize((44, 60)), 8, -2)
    elif filled == "crystal":
        c.paste(crystal(0).resize((70, 57)), -4, -12)
    for k in range(14):
        x = 8 + (k * 37) % 110
        c.line([(x, 30 + (k % 3) * 14), (x + 30, 40 + (k % 4) * 10)], shade((140, 104, 70), 0.8 + (k % 3) * 0.1), 3)
    return c.finish()


def pillar_vines():
    """Vines wound round the three pillars, the last piece of the tablet caught in them."""
    c = Canvas(400, 270)
    for k in range(7):
        y0 = 30 + k * 34
        pts = [(x, y0 + math.sin(x / 36 + k) * 18) for x in range(0, 401, 10)]
        c.line(pts, shade(VINE, 0.75 + (k % 3) * 0.1), 7)
        for j, (px, py) in enumerate(pts[2::5]):
            _leaf(c, px, py, 28, -40 - ((j + k) % 3) * 60, shade(VINE, 1.0 + (j % 3) * 0.1), 0.5)
    caught = piece_crop(2).resize((64, 82)).rotate(12, expand=True)
    c.paste(caught, 300, 110)
    c.line([(290, 150), (380, 190)], shade(VINE, 0.8), 6)
    return c.finish()


def loose_column():
    """The cracked column under the landing's corner, held together only by its vines."""
    c = Canvas(120, 240)
    c.paint(c.mask_ellipse(10, 222, 110, 240), (0, 0, 0), 0.35)
    body = c.mask_poly([(24, 20), (94, 16), (100, 226), (22, 230)])
    c.paint(body, ("h", shade(STONE, 1.05), shade(STONE, 0.5)))
    c.rect(14, 6, 106, 24, ("v", shade(STONE, 1.0), shade(STONE, 0.7)), r=4)
    for pts in (((30, 60), (60, 80), (50, 110), (92, 130)), ((26, 160), (70, 150), (96, 178)), ((60, 24), (52, 50))):
        c.line(list(pts), (40, 40, 50), 3)
    for k in range(4):
        y = 50 + k * 46
        c.paint(c.mask_arc(12, y - 10, 108, y + 14, 0, 180, 7), shade(VINE, 0.85 + (k % 2) * 0.15))
        _leaf(c, 100, y + 4, 24, -20 + k * 30, shade(VINE, 1.1), 0.5)
    return c.finish()


def slab():
    c = Canvas(184, 320)
    m = c.mask_rect(2, 2, 182, 318, 6)
    c.paint(m, ("h", shade(STONE, 1.0), shade(STONE, 0.6)))
    c.paint(c.ring(m, 3), shade(STONE, 0.45))
    # A carved sun with three rays for the three pillars.
    c.circle(92, 130, 44, shade(STONE, 0.7), outline=shade(STONE, 1.15), width=3)
    c.circle(92, 130, 20, shade(STONE, 0.85))
    for k in range(12):
        a = math.radians(k * 30)
        c.line([(92 + math.cos(a) * 52, 130 + math.sin(a) * 52), (92 + math.cos(a) * 64, 130 + math.sin(a) * 64)],
               shade(STONE, 0.55), 4)
    for k in range(3):
        c.rect(44 + k * 36, 230, 68 + k * 36, 290, shade(STONE, 0.7), r=4)
    c.line([(20, 40), (40, 60)], shade(STONE, 0.45), 2)
    return c.finish()


def gate_wall():
    """The gate's right post and the wall the slab slides into."""
    c = Canvas(180, 330)
    _stone_blocks(c, 0, 0, 180, 330, STONE, 4, 60, 40)
    c.rect(0, 0, 18, 330, ("h", shade(STONE, 0.5), shade(STONE, 0.8)))
    _hanging_vine(c, 150, 0, 200, 3)
    return c.finish()


def lintel_niche(with_tablet):
    c = Canvas(260, 94)
    c.rect(0, 0, 260, 94, ("v", shade(STONE, 0.6), shade(STONE, 0.45)), r=10)
    c.paint(c.ring(c.mask_rect(0, 0, 260, 94, 10), 4), shade(STONE, 1.1))
    if with_tablet:
        c.paste(tablet(252, 86).finish(), 4, 4)
    else:
        # The empty bed shows faint breaks where three pieces belong.
        left, right = _cuts(252, 86)
        for line in (left, right):
            c.line([(x + 4, y + 4) for x, y in line], shade(STONE, 0.35), 2)
    return c.finish()


def mochi():
    c = Canvas(180, 130)
    cat(c, 5, 5, "sit", -1, 1.0)
    return c.finish()


def fail_picture():
    """The cracked column gone and the stair's corner in rubble; the gate far out of reach."""
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", NIGHT_TOP, (60, 60, 110)))
        _stars(c, 360, 120, 4, 24)
        c.rect(170, 40, 360, 150, shade(STONE, 0.6))
        c.rect(220, 60, 300, 150, (30, 20, 16))
        for i, (x, y, r) in enumerate(((200, 200, 40), (260, 180, 46), (320, 200, 40), (230, 250, 44), (300, 250, 46),
                                       (350, 160, 30), (170, 250, 30))):
            c.circle(x, y, r, ("v", shade(STONE, 0.9), shade(STONE, 0.5)))
        for k in range(6):
            x, y = 160 + (k * 41) % 200, 100 + (k * 29) % 80
            c.circle(x, y, 14 + k % 3 * 6, (210, 200, 190, 110))
        c.rect(0, 250, 360, 300, ("v", shade(STONE, 0.5), shade(STONE, 0.35)))
        for k in range(4):
            x0, y0 = 150 + k * 24, 262 - k * 26
            c.poly([(x0, y0), (x0 + 80, y0 - 8 + k * 5), (x0 + 84, y0 + 14), (x0 + 2, y0 + 20)],
                   ("v", shade(STONE, 1.0), shade(STONE, 0.65)))
        kid(c, 26, 120, 1.1, "ouch")
        cat(c, 100, 210, "sit", 1, 0.5)
    return homekit.card(paint, NUMBER, pose=None)


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", NIGHT_TOP, (60, 60, 110)))
        _stars(c, 360, 120, 6, 24)
        c.rect(150, 30, 360, 240, shade(STONE, 0.75))
        c.rect(190, 70, 300, 240, (60, 36, 24))
        c.glow(245, 180, 110, GLOW, 0.8)
        for k in range(4):
            c.rect(200 + k * 6, 210 - k * 22, 290 - k * 6, 222 - k * 22, (170, 120, 70))
        c.rect(0, 240, 360, 300, ("v", shade(STONE, 0.7), shade(STONE, 0.5)))
    return homekit.card(paint, NUMBER, kid_at=(60, 112), cat_at=(150, 196))


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "crystal0": crystal(0),
        D + "crystal1": crystal(1),
        D + "pot_big": pot(True),
        D + "pot_tipped": pot(True, True),
        D + "pot_small": pot(False),
        D + "sickle": sickle(),
        D + "curtain": curtain(),
        D + "piece1": piece_crop(0, 0.7),
        D + "piece2": piece_crop(1, 0.7),
        D + "piece3": piece_crop(2, 0.7),
        D + "bird": bird("perch"),
        D + "bird_fly": bird("fly"),
        D + "bird_fly_piece": bird("fly_piece"),
        D + "nest": nest(None),
        D + "nest_piece": nest("piece"),
        D + "nest_crystal": nest("crystal"),
        D + "vines": pillar_vines(),
        D + "loose_column": loose_column(),
        D + "slab": slab(),
        D + "gate_wall": gate_wall(),
        D + "niche": lintel_niche(False),
        D + "niche_tablet": lintel_niche(True),
        D + "mochi": mochi(),
        D + "item_crystal": crystal_icon(),
        D + "item_sickle": sickle_icon(),
        D + "item_tablet": tablet_icon(),
        D + "fail": fail_picture(),
        D + "clear": clear_picture(),
    }
    for k in range(3):
        out[D + "item_piece%d" % (k + 1)] = piece_icon(k)
    for k, kind in enumerate(ANIMALS):
        out[D + "pillar_" + kind] = pillar(k)
    return out


HINTS = [
    "石板のかけらは三つ。ひとつは鳥に取られても、光る物となら取り替えてくれそう。つるは鎌で切れるけど、ひび割れた柱のつるだけは切っちゃダメ！柱を回すと右どなりも回る。",
    "The tablet is in three pieces. The bird might swap its piece for something shiny. The sickle cuts vines, but leave the cracked column's vines alone! Each pillar also turns the one on its right.",
    "石板碎成了三块。被鸟叼走的那块，用闪亮的东西或许能换回来。镰刀能割藤蔓，但千万别割那根裂柱上的藤！转动一根石柱，右边那根也会跟着转。",
    "石板碎成了三塊。被鳥叼走的那塊，用閃亮的東西或許能換回來。鐮刀能割藤蔓，但千萬別割那根裂柱上的藤！轉動一根石柱，右邊那根也會跟著轉。",
    "석판 조각은 세 개. 새가 가져간 조각은 반짝이는 물건과 바꿔 줄지도. 덩굴은 낫으로 자를 수 있지만, 금 간 기둥의 덩굴은 절대 안 돼요! 기둥을 돌리면 오른쪽 기둥도 돌아요.",
]

ANSWERS = [
    "洞くつの水たまりの水晶と、大きなつぼの鎌を取る。鎌で壁のつるを切ってかけらを拾う。倒れた柱のかけらは鳥が巣へ運ぶ。右で鳥に水晶を渡して落ちたかけらを拾い、石柱のつるを切って最後のかけらも拾う。石板を門の上にはめ、柱を左から順にオオハシ・ジャガー・ヘビに！",
    "Get the crystal in the cave puddle and the sickle in the big pot. Cut the wall's vines for a piece; the bird takes the one on the fallen column. On the right, trade it the crystal for its piece and cut the pillars' vines for the last. Set the tablet above the gate and turn the pillars from the left: toucan, jaguar, snake!",
    "拿洞口水洼里的水晶和大陶罐里的镰刀。割开墙上的藤蔓拿到碎片，倒柱上那块会被鸟叼走。到右边把水晶给鸟换回碎片，再割开石柱上的藤蔓，捡起最后一块。把石板嵌进门上方，从左边起把石柱转成巨嘴鸟、美洲豹、蛇！",
    "拿洞口水窪裡的水晶和大陶罐裡的鐮刀。割開牆上的藤蔓拿到碎片，倒柱上那塊會被鳥叼走。到右邊把水晶給鳥換回碎片，再割開石柱上的藤蔓，撿起最後一塊。把石板嵌進門上方，從左邊起把石柱轉成巨嘴鳥、美洲豹、蛇！",
    "동굴 웅덩이의 수정과 큰 항아리의 낫을 얻어요. 낫으로 벽의 덩굴을 잘라 조각을 얻고, 쓰러진 기둥의 조각은 새가 가져가요. 오른쪽에서 새에게 수정을 주고 조각을 받은 뒤, 돌기둥의 덩굴을 잘라 마지막 조각도 주워요. 석판을 문 위에 끼우고 기둥을 왼쪽부터 큰부리새·재규어·뱀으로!",
]


def _pillar(index):
    """Pillar n: a tap turns it on and, except for the last, the pillar to its right too.

    State s shows the face START[n] + s. The first state also holds the lists that turn the
    pillar on by one from whatever state it is in, for the pillar on its left to call: lists
    1 to 3 find the state by branches, lists 4 to 7 turn to state 0 to 3 and check the gate.
    """
    name = "Pillar%d" % (index + 1)
    last = index == len(PILLAR_X) - 1
    after = call("GateSlab", 0, 1) if last else call("Pillar%d" % (index + 2), 0, 1)
    states = []
    for s in range(4):
        sprite = D + "pillar_" + ANIMALS[(START[index] + s) % 4]
        turn = on(TAP, sound("Sounds/ratchet"), state(name, (s + 1) % 4), after)
        if s == 0:
            states.append(st(sprite, turn,
                             on(NONE, if_state(name, 3, 4, 2)),
                             on(NONE, if_state(name, 0, 5, 3)),
                             on(NONE, if_state(name, 1, 6, 7)),
                             *[on(NONE, sound("Sounds/ratchet"), state(name, k), call("GateSlab", 0, 1)) for k in range(4)]))
        else:
            states.append(st(sprite, turn))
    return obj(name, 5, PILLAR_X[index], PILLAR_Y, *states)


def _goal(index):
    """The state pillar n must be in to face the animal the tablet shows above it."""
    return (TARGET[index] - START[index]) % 4


def data(player_data):
    crystal_item, sickle_item, tablet_item = D + "item_crystal", D + "item_sickle", D + "item_tablet"
    assemble = combine("Tablet", "Piece1", "Piece2", "Piece3")
    steal = [sound("Sounds/chirp"), state("Bird", 1), move("Bird", PIECE1_AT[0] + 20, PIECE1_AT[1] + 60, 1.2), delay(1.2),
             hide("ColumnPiece"), state("Bird", 2), sound("Sounds/chirp"), flip("Bird"), move("Bird", *BIRD_NEST, 1.2), delay(1.2),
             flip("Bird"), state("Nest", 1), state("Bird", 3)]
    trade = [sound("Sounds/chirp"), state("Bird", 4), state("Nest", 2), spawn("FallenPiece"), delay(0.3),
             move("FallenPiece", *FALLEN_AT, 0.7), delay(0.7), sound("Sounds/thud")]
    collapse = [sound("Sounds/snap"), delay(0.3), rotate("LooseColumn", -28, 0.5), move("LooseColumn", 600, -230, 0.5),
                delay(0.5), sound("Sounds/crash"), move("GateWall", 630, 55, 0.4), delay(0.3), sound("Sounds/thud"),
                delay(0.6), fail(D + "fail")]
    opened = [tap_off("Pillar1"), tap_off("Pillar2"), tap_off("Pillar3"), delay(0.4), sound("Sounds/unlock"), delay(0.3),
              sound("Sounds/thud"), move("GateSlab", SLAB_AT[0] + 180, SLAB_AT[1], 1.6), delay(1.6), state("GateSlab", 1),
              spawn("Doorway"), sound("Sounds/chime")]
    objects = [
        # Left half.
        obj("Shard", 6, -620, -172,
            st([D + "crystal0", D + "crystal1"], on(TAP, hide("Shard"), get_item("Crystal")), animate=True, seconds=0.6)),
        obj("ColumnPiece", 6, *PIECE1_AT, st(D + "piece1", on(TAP, *steal))),
        obj("Curtain", 4, -200, 100,
            st(D + "curtain",
               on(TAP, sound("Sounds/rustle"), rotate("Curtain", 3, 0.15), delay(0.15), rotate("Curtain", -3, 0.15),
                  delay(0.15)),
               # Once both the wall's and the pillars' vines are cut, the sickle has done its work.
               on(DRAG, sound("Sounds/snap"), if_object("Vines", 2, 3), sound("Sounds/rustle"), hide("Curtain"),
                  spawn("NichePiece"), sprite=sickle_item),
               on(NONE),
               on(NONE, remove_item("Sickle")))),
        obj("NichePiece", 6, -200, 110, st(D + "piece2", on(TAP, hide("NichePiece"), get_item("Piece2"), assemble)), spawned=False),
        obj("SmallPot", 5, -170, -292,
            st(D + "pot_small", on(TAP, sound("Sounds/thud"), rotate("SmallPot", 5, 0.12), delay(0.12),
                                   rotate("SmallPot", -5, 0.12), delay(0.12)))),
        obj("BigPot", 5, -310, -246,
            st(D + "pot_big", on(TAP, sound("Sounds/thud"), state("BigPot", 1), spawn("GroundSickle"),
                                 move("GroundSickle", -230, -330, 0.4), delay(0.4))),
            st(D + "pot_tipped")),
        obj("GroundSickle", 4, -300, -250, st(D + "sickle", on(TAP, hide("GroundSickle"), get_item("Sickle"))), spawned=False),
        obj("Mochi", 4, -300, -80,
            st(D + "mochi", on(TAP, sound("Sounds/meow"), move("Mochi", -300, -52, 0.15), delay(0.15),
                               move("Mochi", -300, -80, 0.15), delay(0.15)))),
        # Right half.
        obj("Niche", 6, 450, 312,
            st(D + "niche",
               on(TAP, sound("Sounds/buzz")),
               on(DRAG, sound("Sounds/thud"), state("Niche", 1), sound("Sounds/chime"), call("GateSlab", 0, 1),
                  sprite=tablet_item)),
            st(D + "niche_tablet")),
        obj("GateWall", 4, 630, 115, st(D + "gate_wall")),
        # The slab checks the tablet and the three pillars whenever one of them changes.
        obj("GateSlab", 6, *SLAB_AT,
            st(D + "slab",
               on(TAP, sound("Sounds/locked")),
               on(NONE, if_state("Niche", 1, 2, 6)),
               on(NONE, if_state("Pillar1", _goal(0), 3, 6)),
               on(NONE, if_state("Pillar2", _goal(1), 4, 6)),
               on(NONE, if_state("Pillar3", _goal(2), 5, 6)),
               on(NONE, *opened),
               on(NONE)),
            st(D + "slab")),
        obj("Doorway", 7, 450, 115,
            st(None, on(TAP, hide_player(), sound("Sounds/open"), fade_out(0.6), delay(0.8), clear(D + "clear"))),
            size=(180, 300), spawned=False),
        obj("Nest", 5, *NEST_AT, st(D + "nest"), st(D + "nest_piece"), st(D + "nest_crystal")),
        obj("Bird", 4, *BIRD_NEST,
            st(D + "bird", on(TAP, sound("Sounds/chirp"), move("Bird", BIRD_NEST[0], BIRD_NEST[1] + 20, 0.12), delay(0.12),
                              move("Bird", *BIRD_NEST, 0.12), delay(0.12))),
            st(D + "bird_fly"),
            st(D + "bird_fly_piece"),
            st(D + "bird", on(TAP, sound("Sounds/chirp"), rotate("Bird", 10, 0.15), delay(0.15), rotate("Bird", -10, 0.15),
                              delay(0.15)),
               on(DRAG, *trade, sprite=crystal_item)),
            st(D + "bird", on(TAP, sound("Sounds/chirp")))),
        obj("FallenPiece", 3, NEST_AT[0], NEST_AT[1] - 10,
            st(D + "piece1", on(TAP, hide("FallenPiece"), get_item("Piece1"), assemble)), spawned=False),
        obj("LooseColumn", 4, 670, -170,
            st(D + "loose_column",
               on(TAP, sound("Sounds/thud"), rotate("LooseColumn", 4, 0.12), delay(0.12), rotate("LooseColumn", -4, 0.12),
                  delay(0.12), sound("Sounds/thud")),
               on(DRAG, *collapse, sprite=sickle_item))),
        obj("VinePiece", 2, PIECE3_AT[0], PILLAR_Y, st(D + "piece3", on(TAP, hide("VinePiece"), get_item("Piece3"), assemble)),
            spawned=False),
        obj("Vines", 3, 250, -160,
            st(D + "vines",
               on(TAP, sound("Sounds/rustle")),
               on(DRAG, sound("Sounds/snap"), if_object("Curtain", 2, 3), sound("Sounds/rustle"), hide("Vines"),
                  spawn("VinePiece"), move("VinePiece", *PIECE3_AT, 0.4), delay(0.4), sound("Sounds/thud"), sprite=sickle_item),
               on(NONE),
               on(NONE, remove_item("Sickle")))),
    ]
    for i in range(len(PILLAR_X)):
        objects.append(_pillar(i))
    items = [
        item("Crystal", crystal_item),
        item("Sickle", sickle_item, disposable=False),
        item("Piece1", D + "item_piece1"),
        item("Piece2", D + "item_piece2"),
        item("Piece3", D + "item_piece3"),
        item("Tablet", tablet_item),
    ]
    return level(NUMBER, D + "bg", D + "select", player_data, items, objects, [fade_in(0.8)], HINTS, ANSWERS)


LAST_STATES = {"Shard": "hidden", "ColumnPiece": "hidden", "Curtain": "hidden", "BigPot": 1, "Niche": 1, "Nest": 2,
               "Bird": 4, "Vines": "hidden", "Pillar1": _goal(0), "Pillar2": _goal(1), "Pillar3": _goal(2)}
LAST_POSITIONS = {"GateSlab": {"x": SLAB_AT[0] + 180, "y": SLAB_AT[1]}}
LAST_HELD = []
