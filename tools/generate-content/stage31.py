"""Stage 31, the island's dock at night: a lantern lit from parts on both halves shows the gate's code.

Left half: the rowing boat they came in (the unlit lantern and a fishing net aboard), its
mooring rope on a post (untie it and the boat drifts off: the stage is lost), fish stirring
in the dark water, and Mochi on the planks.
Right half: the end of the pier at the island's shore, a crab sitting on a tin of matches,
the lantern hook by a notice board too dark to read, and the bamboo gate with three symbol
wheels.
The net catches a fish, the fish moves the crab, the matches light the lantern, the lantern
on its hook shows the board, and the board gives the three symbols for the gate.
"""

import math

import homekit
from art import Canvas, alpha, shade, star_points
from characters import cat, kid
from levels import (DRAG, NONE, TAP, call, clear, combine, delay, fade_in, fail, get_item, hide, if_state, item, level,
                    move, obj, on, remove_item, rotate, sound, spawn, st, state, tap_off)
from scenes import _frame

NUMBER = 31
D = "Sprites/stage31/"
NIGHT_TOP, NIGHT_LOW = (16, 22, 52), (44, 58, 104)
SEA = (24, 44, 84)
PLANK = (120, 92, 70)
BAMBOO = (176, 160, 96)
LAMP = (255, 214, 120)

# The wheels show these symbols in turn; the board under the lantern gives the code.
SYMBOLS = ("shell", "fish", "anchor", "star")
CODE = (3, 1, 2)
WHEEL_X = (530, 600, 670)
WHEEL_Y = -100
BOAT_AT = (-420, -120)


def _stars(c, w, h, seed, n=70):
    for i in range(n):
        x = (i * 397 + seed * 131) % w
        y = (i * 211 + seed * 53) % h
        r = 1.2 + (i % 5) * 0.5
        c.circle(x, y, r, (255, 250, 230, 150 + (i * 37) % 100))
    for x, y in ((90 + seed * 40, 60), (w - 180, 110 + seed * 7)):
        c.poly(star_points(x, y, 7, 2, 4), (255, 250, 230))


def background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 430, ("v", NIGHT_TOP, NIGHT_LOW))
    _stars(c, 1440, 380, 1, 110)
    # The moon over the open sea, and its path on the water.
    c.glow(300, 140, 150, (220, 230, 255), 0.35)
    c.circle(300, 140, 50, ("v", (255, 252, 236), (236, 232, 210)))
    c.circle(316, 128, 10, (226, 222, 200))
    c.circle(290, 158, 7, (226, 222, 200))
    c.rect(0, 420, 1440, 960, ("v", SEA, shade(SEA, 0.6)))
    for i in range(18):
        y = 440 + i * 16
        half = 30 + i * 9
        c.rect(300 - half, y, 300 + half, y + 3, (220, 230, 255, 120 - i * 5), r=2)
    for i in range(30):
        x, y = (i * 173) % 1440, 450 + (i * 97) % 300
        c.line([(x, y), (x + 26, y)], (90, 120, 170, 120), 2)
    _island(c)
    _pier(c)
    return c.finish()


def _island(c):
    """The shore of the island on the right: sand, dark palms and the bamboo fence."""
    c.poly([(760, 430), (900, 360), (1100, 330), (1300, 300), (1440, 290), (1440, 760), (760, 760)],
           ("v", (26, 50, 50), (20, 36, 40)))
    for x, h, lean in ((880, 300, -1), (1020, 380, 1), (1390, 360, -1), (1130, 260, 1)):
        _palm(c, x, 470, h, lean)
    c.poly([(900, 560), (1440, 520), (1440, 780), (860, 780)], ("v", (150, 136, 110), (120, 106, 86)))
    # The fence either side of the gate.
    for x in range(1080, 1450, 26):
        if 1230 < x < 1410:
            continue
        c.rect(x, 480, x + 20, 720, ("h", shade(BAMBOO, 0.7), shade(BAMBOO, 1.05)), r=6)
        for y in (540, 630):
            c.rect(x, y, x + 20, y + 5, shade(BAMBOO, 0.6))
    c.rect(1080, 560, 1440, 572, shade(BAMBOO, 0.55))
    # The hook's post and the board's legs.
    c.rect(1046, 240, 1064, 760, ("h", (110, 84, 60), (80, 60, 44)))
    c.rect(1010, 250, 1064, 262, (96, 72, 52))
    for x in (840, 980):
        c.rect(x, 480, x + 12, 760, (80, 62, 46))


def _palm(c, x, base, h, lean):
    top = (x + lean * 50, base - h)
    c.line([(x, base + 60), (x + lean * 20, base - h / 2), top], (30, 44, 40), 14)
    for k in range(7):
        a = math.radians(-160 + k * 23)
        tip = (top[0] + math.cos(a) * 110, top[1] + math.sin(a) * 60 + 40)
        mid = (top[0] + math.cos(a) * 60, top[1] + math.sin(a) * 40 - 6)
        c.poly([top, mid, tip, (mid[0], mid[1] + 14)], (22, 52, 44))


def _pier(c):
    top = 740
    # Posts under the deck standing in the water.
    for x in range(40, 1100, 170):
        c.rect(x, top - 20, x + 30, 960, ("h", shade(PLANK, 0.6), shade(PLANK, 0.4)))
    c.rect(0, top, 1440, 960, ("v", shade(PLANK, 0.9), shade(PLANK, 0.55)))
    for i, y in enumerate(range(top, 960, 36)):
        c.rect(0, y, 1440, y + 4, shade(PLANK, 0.45))
        for k in range(8):
            x = (k * 197 + i * 83) % 1440
            c.rect(x, y + 4, x + 4, y + 36, shade(PLANK, 0.5))
            c.circle(x + 16, y + 18, 2.5, shade(PLANK, 0.35))
    c.rect(0, top - 10, 1440, top + 6, ("v", shade(PLANK, 1.15), shade(PLANK, 0.8)))
    # The mooring post on the left half.
    c.rect(560, 600, 604, top + 4, ("h", shade(PLANK, 1.0), shade(PLANK, 0.6)), r=6)
    c.ellipse(556, 590, 608, 612, shade(PLANK, 1.2))


# -- objects ----------------------------------------------------------------------------

def boat():
    w, h = 460, 190
    c = Canvas(w, h)
    wood, rim = (186, 86, 60), (240, 232, 214)
    c.paint(c.mask_ellipse(10, 150, 450, 190), (10, 20, 40), 0.35)
    hull = c.mask_poly([(0, 60), (460, 50), (420, 150), (330, 176), (110, 176), (40, 140)])
    c.paint(hull, ("v", shade(wood, 1.15), shade(wood, 0.7)))
    c.paint(c.mask_rect(0, 54, 460, 76), ("v", rim, shade(rim, 0.8)))
    for y in (104, 136):
        c.line([(30, y), (440, y - 6)], shade(wood, 0.6), 3)
    c.rect(170, 34, 300, 56, ("v", (150, 110, 80), (110, 80, 60)), r=4)  # The bench across.
    c.line([(120, 40), (340, 20)], (170, 130, 90), 8)  # An oar across the bench.
    c.ellipse(330, 8, 400, 34, (170, 130, 90))
    return c.finish()


def lantern(lit, size=120):
    c = Canvas(size, size)
    s = size / 120
    if lit:
        c.glow(60 * s, 70 * s, 60 * s, LAMP, 0.8)
    c.paint(c.mask_arc(36 * s, 4 * s, 84 * s, 40 * s, 180, 360, 5 * s), (70, 70, 76))
    c.rect(34 * s, 22 * s, 86 * s, 34 * s, ("v", (190, 60, 50), (140, 40, 36)), r=4 * s)
    glass = c.mask_rect(38 * s, 34 * s, 82 * s, 96 * s, 10 * s)
    c.paint(glass, ("v", (255, 246, 200), LAMP) if lit else ("v", (150, 170, 190), (100, 116, 140)))
    if lit:
        c.poly([(60 * s, 48 * s), (70 * s, 70 * s), (60 * s, 86 * s), (50 * s, 70 * s)], (255, 150, 60))
        c.poly([(60 * s, 58 * s), (65 * s, 72 * s), (60 * s, 82 * s), (55 * s, 72 * s)], (255, 250, 220))
    else:
        c.rect(57 * s, 66 * s, 63 * s, 88 * s, (240, 240, 230))
    for x in (38, 60, 80):
        c.rect((x - 2) * s, 34 * s, (x + 2) * s, 96 * s, (190, 60, 50))
    c.rect(32 * s, 94 * s, 88 * s, 106 * s, ("v", (190, 60, 50), (130, 40, 36)), r=4 * s)
    return c.finish()


def net_in_boat():
    c = Canvas(150, 80)
    c.paint(c.mask_ellipse(6, 20, 144, 78), (120, 150, 150))
    for k in range(10):
        x = 16 + k * 13
        c.line([(x, 26), (x + 10, 74)], (70, 100, 104), 2)
        c.line([(x + 12, 26), (x, 74)], (70, 100, 104), 2)
    for x in (30, 70, 110):
        c.circle(x, 26, 7, ("v", (255, 150, 80), (220, 100, 50)))  # Floats on its edge.
    return c.finish()


def net_icon():
    c = Canvas(200, 200)
    c.line([(150, 40), (110, 110)], (150, 110, 70), 10)
    ring = c.mask_ellipse(30, 90, 130, 150)
    c.paint(c.ring(ring, 6), (90, 96, 110))
    bag = c.mask_poly([(34, 120), (126, 120), (100, 190), (60, 190)])
    c.paint(bag, (160, 200, 200), 0.35)
    for k in range(6):
        x = 40 + k * 16
        c.line([(x, 122), (60 + k * 8, 188)], (90, 130, 134), 3)
    for y in (140, 160, 178):
        c.line([(44, y), (116, y)], (90, 130, 134), 3)
    return c.finish()


def fish_shape(c, cx, cy, s, col=(140, 190, 220)):
    body = c.mask_ellipse(cx - 50 * s, cy - 24 * s, cx + 40 * s, cy + 24 * s)
    c.paint(body, ("v", shade(col, 1.2), shade(col, 0.7)))
    c.poly([(cx + 30 * s, cy), (cx + 64 * s, cy - 26 * s), (cx + 58 * s, cy), (cx + 64 * s, cy + 26 * s)], shade(col, 0.8))
    c.circle(cx - 30 * s, cy - 6 * s, 6 * s, (255, 255, 255))
    c.circle(cx - 31 * s, cy - 6 * s, 3 * s, (20, 24, 30))
    c.line([(cx - 12 * s, cy - 18 * s), (cx - 6 * s, cy + 16 * s)], shade(col, 0.6), 2 * s)


def fish_icon():
    c = Canvas(200, 200)
    c.line([(170, 20), (130, 80)], (150, 110, 70), 10)
    fish_shape(c, 96, 120, 1.3)
    ring = c.mask_ellipse(30, 70, 160, 170)
    c.paint(c.ring(ring, 5), (90, 96, 110))
    for k in range(5):
        c.line([(40 + k * 26, 80), (50 + k * 22, 166)], (90, 130, 134), 2)
    return c.finish()


def fish_spot(calm):
    c = Canvas(220, 110)
    for k, (rx, ry) in enumerate(((90, 30), (60, 20), (30, 10))):
        m = c.mask_ellipse(110 - rx, 60 - ry, 110 + rx, 60 + ry)
        c.paint(c.ring(m, 3), (180, 210, 250), 0.5 if calm else 0.8 - k * 0.1)
    if not calm:
        for x, y, a in ((80, 52, 20), (140, 64, -20)):
            c.poly([(x - 18, y), (x, y - 8), (x + 18, y), (x, y + 8)], (200, 226, 255, 200))
            homekit.sparkle(c, x + 6, y - 14, 7, (240, 248, 255))
    return c.finish()


def knot(loose):
    """The mooring rope, wound round the post and running to the boat's bow."""
    c = Canvas(200, 150)
    rope = (214, 190, 140)
    if loose:
        c.line([(92, 70), (60, 120), (20, 112), (0, 60)], shade(rope, 0.8), 7)
        c.paint(c.ring(c.mask_ellipse(66, 50, 118, 84), 6), rope)
    else:
        c.line([(92, 56), (35, 24)], shade(rope, 0.8), 7)
        for dy in (0, 14, 28):
            c.rect(68, 42 + dy, 116, 52 + dy, ("h", rope, shade(rope, 0.75)), r=5)
        c.circle(92, 56, 10, shade(rope, 1.1))
    return c.finish()


def crab(angry=False):
    c = Canvas(170, 120)
    col = (230, 90, 60)
    c.paint(c.mask_ellipse(20, 100, 150, 118), (0, 0, 0), 0.3)
    for side in (-1, 1):
        for k in range(3):
            x0 = 85 + side * 30
            c.line([(x0, 80), (x0 + side * (30 + k * 8), 86 + k * 8), (x0 + side * (44 + k * 8), 108)], shade(col, 0.8), 5)
        arm_y = 30 if angry else 50
        c.line([(85 + side * 36, 70), (85 + side * 56, arm_y + 10)], shade(col, 0.85), 8)
        cl = c.mask_ellipse(85 + side * 56 - 18, arm_y - 16, 85 + side * 56 + 18, arm_y + 16)
        c.paint(cl, ("v", shade(col, 1.2), shade(col, 0.8)))
        c.poly([(85 + side * 56, arm_y - 4), (85 + side * 80, arm_y - 26), (85 + side * 70, arm_y + 2)], shade(col, 1.1))
    c.paint(c.mask_ellipse(36, 50, 134, 100), ("v", shade(col, 1.2), shade(col, 0.75)))
    for side in (-1, 1):
        c.line([(85 + side * 14, 56), (85 + side * 18, 36)], shade(col, 0.7), 4)
        c.circle(85 + side * 18, 34, 7, (255, 255, 255))
        c.circle(85 + side * 18, 35, 3.5, (20, 20, 24))
    c.line([(72, 84), (85, 88), (98, 84)], shade(col, 0.5), 3)
    return c.finish()


def tin(opened):
    c = Canvas(130, 80)
    col = (70, 120, 170)
    c.paint(c.mask_ellipse(4, 64, 126, 80), (0, 0, 0), 0.3)
    c.rect(10, 30, 120, 74, ("v", shade(col, 1.2), shade(col, 0.75)), r=8)
    c.rect(30, 40, 100, 64, (240, 220, 160), r=4)
    c.poly(star_points(65, 52, 10, 4), (220, 80, 60))
    if opened:
        c.poly([(10, 30), (120, 30), (110, 6), (20, 6)], ("v", shade(col, 0.6), shade(col, 0.9)))
    else:
        c.rect(6, 18, 124, 34, ("v", shade(col, 1.35), shade(col, 1.0)), r=6)
    return c.finish()


def matches_icon():
    """A matchbox with its tray pushed out and the matches lying in it."""
    c = Canvas(200, 200)
    tray = c.mask_rect(70, 66, 186, 140, 6)
    c.soft_shadow(tray, 3, 5, 4, opacity=0.3)
    c.paint(tray, ("v", (200, 160, 110), (170, 130, 86)))
    for k in range(4):
        y = 80 + k * 15
        c.rect(92, y - 3, 176, y + 3, (250, 236, 200))
        c.ellipse(82, y - 7, 100, y + 7, (200, 60, 50))
    sleeve = c.mask_rect(14, 60, 112, 146, 8)
    c.soft_shadow(sleeve, 3, 5, 4, opacity=0.3)
    c.paint(sleeve, ("v", (250, 210, 90), (220, 170, 60)))
    c.rect(14, 136, 112, 146, (120, 70, 50))  # The striking strip.
    c.poly(star_points(63, 98, 22, 9), (220, 80, 60))
    return c.finish()


def symbol(c, kind, cx, cy, s, col):
    if kind == "shell":
        pts = [(cx, cy + 22 * s)] + homekit.arc_points(cx, cy + 4 * s, 26 * s, 24 * s, 180, 360, 16)
        c.poly(pts, col)
        for k in range(5):
            a = math.radians(200 + k * 35)
            c.line([(cx, cy + 20 * s), (cx + math.cos(a) * 22 * s, cy + 4 * s + math.sin(a) * 20 * s)], shade(col, 0.6), 2 * s)
    elif kind == "fish":
        c.paint(c.mask_ellipse(cx - 24 * s, cy - 12 * s, cx + 14 * s, cy + 12 * s), col)
        c.poly([(cx + 10 * s, cy), (cx + 28 * s, cy - 14 * s), (cx + 28 * s, cy + 14 * s)], col)
        c.circle(cx - 13 * s, cy - 3 * s, 3 * s, shade(col, 0.35))
    elif kind == "anchor":
        c.paint(c.ring(c.mask_ellipse(cx - 7 * s, cy - 28 * s, cx + 7 * s, cy - 14 * s), 3 * s), col)
        c.rect(cx - 3 * s, cy - 14 * s, cx + 3 * s, cy + 22 * s, col)
        c.rect(cx - 14 * s, cy - 8 * s, cx + 14 * s, cy - 3 * s, col)
        c.paint(c.mask_arc(cx - 22 * s, cy - 4 * s, cx + 22 * s, cy + 26 * s, 20, 160, 5 * s), col)
        for side in (-1, 1):
            c.poly([(cx + side * 24 * s, cy + 4 * s), (cx + side * 16 * s, cy + 12 * s), (cx + side * 26 * s, cy + 16 * s)], col)
    else:
        c.poly(star_points(cx, cy, 26 * s, 11 * s), col)


SYMBOL_COLOURS = {"shell": (240, 150, 170), "fish": (110, 180, 240), "anchor": (90, 96, 120), "star": (250, 200, 60)}


def wheel(kind):
    c = Canvas(64, 84)
    m = c.mask_rect(2, 2, 62, 82, 10)
    c.soft_shadow(m, 1, 3, 3, opacity=0.4)
    c.paint(m, ("v", (200, 186, 150), (250, 240, 214), 2, 42))
    c.paint(c.intersect(c.mask_rect(2, 42, 62, 82), m), ("v", (250, 240, 214), (190, 176, 140)))
    c.paint(c.ring(m, 2.5), (90, 70, 50))
    symbol(c, kind, 32, 42, 0.9, SYMBOL_COLOURS[kind])
    return c.finish()


def board(lit):
    w, h = 230, 190
    c = Canvas(w, h)
    m = c.mask_rect(4, 4, w - 4, h - 4, 8)
    c.soft_shadow(m, 2, 5, 6, opacity=0.4)
    wood = (150, 116, 80) if lit else (54, 50, 60)
    c.paint(m, ("v", shade(wood, 1.1), shade(wood, 0.85)))
    c.paint(c.ring(m, 8), shade(wood, 0.7))
    paper = c.mask_rect(22, 24, w - 22, h - 24, 4)
    c.paint(paper, (250, 240, 214) if lit else (80, 78, 90))
    c.circle(w / 2, 30, 5, (200, 60, 50) if lit else (70, 60, 70))
    if lit:
        # The gate drawn small, then its three symbols in order.
        c.rect(w / 2 - 30, 44, w / 2 + 30, 80, (230, 214, 170), outline=(120, 100, 70), width=3)
        for x in range(int(w / 2) - 24, int(w / 2) + 28, 10):
            c.line([(x, 46), (x, 78)], (170, 150, 100), 3)
        for k, idx in enumerate(CODE):
            x = 56 + k * 59
            c.circle(x, 124, 26, (255, 250, 236), outline=(120, 100, 70), width=3)
            symbol(c, SYMBOLS[idx], x, 124, 0.75, SYMBOL_COLOURS[SYMBOLS[idx]])
        for k in range(2):
            x = 56 + k * 59 + 30
            c.poly([(x - 2, 118), (x + 5, 124), (x - 2, 130)], (120, 100, 70))
    else:
        for k in range(3):
            c.circle(56 + k * 59, 124, 24, (92, 90, 102))
    return c.finish()


def hook(lit):
    c = Canvas(140, 180)
    c.line([(70, 6), (70, 30)], (60, 60, 66), 5)
    c.paint(c.mask_arc(52, 22, 88, 52, 0, 200, 5), (60, 60, 66))
    if lit:
        c.paste(lantern(True, 130), 5, 40)
    return c.finish()


def lamp_glow():
    c = Canvas(520, 480)
    c.paint(c.mask_ellipse(0, 0, 520, 480), ("r", 260, 200, 260, alpha(LAMP, 110), alpha(LAMP, 0)))
    return c.finish()


def gate(opened):
    w, h = 200, 300
    c = Canvas(w, h)
    if opened:
        path = c.mask_rect(0, 0, w, h)
        c.paint(path, ("v", (20, 44, 40), (60, 80, 60)))
        c.paint(c.mask_poly([(70, h), (130, h), (110, 40), (94, 40)]), (170, 150, 110), 0.8)
        for x, y in ((30, 60), (170, 90), (40, 180), (160, 200)):
            c.circle(x, y, 40, (30, 70, 50))
        homekit.sparkle(c, 120, 60, 8, (200, 255, 200))  # A firefly down the path.
        c.rect(0, 0, 14, h, ("h", shade(BAMBOO, 0.7), BAMBOO), r=6)
        c.poly([(w - 40, 10), (w, 0), (w, h), (w - 40, h - 10)], ("h", shade(BAMBOO, 0.6), BAMBOO))
        return c.finish()
    for k, x in enumerate(range(6, w - 6, 24)):
        c.rect(x, 6, x + 20, h - 6, ("h", shade(BAMBOO, 0.72), shade(BAMBOO, 1.1)), r=7)
        for y in (60, 150, 240):
            c.rect(x, y, x + 20, y + 5, shade(BAMBOO, 0.6))
    for y in (50, h - 60):
        c.rect(0, y, w, y + 16, ("v", shade(BAMBOO, 0.9), shade(BAMBOO, 0.55)), r=4)
    # The lock plate the wheels sit on.
    c.rect(10, 104, w - 10, 196, ("v", (110, 84, 60), (80, 60, 44)), r=10)
    return c.finish()


def mochi(step=0):
    c = Canvas(180, 130)
    cat(c, 5, 5, "sit", 1, 1.0)
    return c.finish()


def fail_picture():
    """The boat adrift on the night sea, the kid and Mochi left on the dock."""
    w, h = 360, 300
    c = Canvas(w, h)
    c.rect(0, 0, w, h, ("v", NIGHT_TOP, NIGHT_LOW))
    _stars(c, w, 140, 3, 30)
    c.circle(290, 50, 20, (250, 248, 230))
    c.rect(0, 130, w, h, ("v", SEA, shade(SEA, 0.6)))
    c.paste(boat().resize((130, 54)), 210, 134)
    for k in range(4):
        c.line([(196 - k * 14, 184 + k * 6), (170 - k * 14, 184 + k * 6)], (160, 190, 240, 150), 2)
    c.rect(0, 226, 200, h, ("v", shade(PLANK, 0.9), shade(PLANK, 0.55)))
    c.rect(0, 220, 200, 232, shade(PLANK, 1.1))
    cat(c, 140, 176, "sit", 1, 0.45)
    kid(c, 40, 84, 1.05, "ouch")
    _frame(c, w, h)
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", NIGHT_TOP, NIGHT_LOW))
        _stars(c, 360, 160, 5, 30)
        c.glow(250, 110, 140, LAMP, 0.35)
        c.paste(gate(True).resize((120, 180)), 210, 70)
        c.paste(lantern(True, 80), 150, 40)
        c.rect(0, 240, 360, 300, ("v", (150, 136, 110), (120, 106, 86)))
    return homekit.card(paint, 31, kid_at=(60, 112), cat_at=(10, 200))


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "boat": boat(),
        D + "lantern": lantern(False),
        D + "net": net_in_boat(),
        D + "knot": knot(False),
        D + "knot_loose": knot(True),
        D + "fish_spot": fish_spot(False),
        D + "fish_spot_calm": fish_spot(True),
        D + "mochi": mochi(),
        D + "crab": crab(),
        D + "crab_angry": crab(True),
        D + "tin_closed": tin(False),
        D + "tin_open": tin(True),
        D + "board_dark": board(False),
        D + "board_lit": board(True),
        D + "hook": hook(False),
        D + "hook_lantern": hook(True),
        D + "glow": lamp_glow(),
        D + "gate_closed": gate(False),
        D + "gate_open": gate(True),
        D + "item_net": net_icon(),
        D + "item_fish": fish_icon(),
        D + "item_lantern": lantern(False, 200),
        D + "item_matches": matches_icon(),
        D + "item_lit_lantern": lantern(True, 200),
        D + "fail": fail_picture(),
        D + "clear": clear_picture(),
    }
    for kind in SYMBOLS:
        out[D + "wheel_" + kind] = wheel(kind)
    return out


HINTS = [
    "夜の桟橋は暗すぎて、掲示板が読めない。ランタンに火をつけるものは、カニが守っている。ボートのロープはほどかないこと。",
    "The notice board is too dark to read. Whatever lights the lantern, the crab is sitting on it. And don't untie the boat!",
    "夜里的码头太黑，看不清告示板。能点亮提灯的东西被螃蟹压在身下。千万别解开小船的绳子。",
    "夜裡的碼頭太暗，看不清告示板。能點亮提燈的東西被螃蟹壓在身下。千萬別解開小船的繩子。",
    "밤의 부두는 너무 어두워서 게시판이 안 보여요. 랜턴에 불을 붙일 물건은 게가 깔고 앉아 있어요. 보트 밧줄은 풀지 마세요!",
]

ANSWERS = [
    "ボートの網を光る水面に使って魚をとり、右のカニにあげる。缶のマッチでボートのランタンに火がつく。掲示板の横のフックにかけ、門の輪を星・魚・いかりに合わせる！",
    "Use the boat's net on the glinting water to catch a fish, and give it to the crab. Its tin holds matches: they light the boat's lantern. Hang it on the hook by the board, then set the gate to star, fish, anchor!",
    "用船上的渔网在闪光的水面捞鱼，把鱼给右边的螃蟹。铁盒里的火柴能点亮船上的提灯。把提灯挂到告示板旁的钩子上，再把门上的转轮转成星星、鱼、锚！",
    "用船上的漁網在閃光的水面撈魚，把魚給右邊的螃蟹。鐵盒裡的火柴能點亮船上的提燈。把提燈掛到告示板旁的鉤子上，再把門上的轉輪轉成星星、魚、錨！",
    "보트의 그물로 반짝이는 물에서 물고기를 잡아 오른쪽 게에게 주세요. 깡통 속 성냥으로 랜턴을 켜서 게시판 옆 고리에 걸고, 문의 바퀴를 별·물고기·닻으로 맞추세요!",
]


def _wheel(index, x):
    name = "Wheel%d" % (index + 1)
    states = []
    for k, kind in enumerate(SYMBOLS):
        states.append(st(D + "wheel_" + kind,
                         on(TAP, state(name, (k + 1) % len(SYMBOLS)), sound("Sounds/click"), call("Gate", 0, 1))))
    return obj(name, 4, x, WHEEL_Y, *states)


def data(player_data):
    lit, fish = D + "item_lit_lantern", D + "item_fish"
    light = combine("LitLantern", "Lantern", "Matches")
    drift = [sound("Sounds/water"), move("Boat", -1200, BOAT_AT[1] + 40, 2.4), move("BoatLantern", -1200, -90, 2.4),
             move("BoatNet", -1200, -120, 2.4), hide("Knot"), delay(2.0), fail(D + "fail")]
    loosen = [move("Boat", -470, BOAT_AT[1] + 6, 0.8), move("BoatLantern", -380, -84, 0.8), move("BoatNet", -570, -114, 0.8)]
    opened = [sound("Sounds/unlock"), hide("Wheel1"), hide("Wheel2"), hide("Wheel3"), delay(0.3), sound("Sounds/open"),
              state("Gate", 1), delay(0.9), clear(D + "clear")]
    scuttle = [remove_item("Fish"), sound("Sounds/snap"), state("Crab", 0), delay(0.3), move("Crab", 820, -300, 1.4),
               delay(1.4), hide("Crab")]
    objects = [
        obj("Boat", 6, *BOAT_AT, st(D + "boat", on(TAP, sound("Sounds/water"), rotate("Boat", 3, 0.3), delay(0.3),
                                                      rotate("Boat", -3, 0.3), delay(0.3)))),
        obj("BoatLantern", 5, -330, -90, st(D + "lantern", on(TAP, hide("BoatLantern"), get_item("Lantern"), light))),
        obj("BoatNet", 5, -520, -120, st(D + "net", on(TAP, hide("BoatNet"), get_item("Net")))),
        # The first tap only loosens the knot and the boat starts to drift: a warning before it is lost.
        obj("Knot", 4, -130, -150,
            st(D + "knot", on(TAP, sound("Sounds/open"), state("Knot", 1), *loosen)),
            st(D + "knot_loose", on(TAP, *drift))),
        obj("FishSpot", 7, -180, 30,
            st(D + "fish_spot", on(TAP, sound("Sounds/water")),
               on(DRAG, remove_item("Net"), sound("Sounds/water"), delay(0.6), state("FishSpot", 1), get_item("Fish"),
                  sprite=D + "item_net")),
            st(D + "fish_spot_calm")),
        obj("Mochi", 4, -440, -300, st(D + "mochi", on(TAP, sound("Sounds/meow"), move("Mochi", -440, -270, 0.15), delay(0.15),
                                                         move("Mochi", -440, -300, 0.15), delay(0.15)))),
        # Right half.
        obj("Glow", 9, 330, 100, st(D + "glow"), spawned=False),
        obj("Board", 6, 190, 40,
            st(D + "board_dark", on(TAP, sound("Sounds/buzz"))),
            st(D + "board_lit")),
        obj("Hook", 5, 330, 140,
            st(D + "hook",
               on(TAP, sound("Sounds/click")),
               on(DRAG, sound("Sounds/buzz"), sprite=D + "item_lantern"),
               on(DRAG, remove_item("LitLantern"), sound("Sounds/chime"), state("Hook", 1), spawn("Glow"), tap_off("Glow"),
                  state("Board", 1), sprite=lit)),
            st(D + "hook_lantern")),
        obj("Tin", 6, 230, -300,
            st(D + "tin_closed", on(TAP, sound("Sounds/open"), state("Tin", 1), get_item("Matches"), light)),
            st(D + "tin_open")),
        obj("Crab", 5, 230, -280,
            st(D + "crab", on(TAP, sound("Sounds/snap"), state("Crab", 1), delay(0.5), state("Crab", 0)),
               on(DRAG, *scuttle, sprite=fish)),
            st(D + "crab_angry")),
        # The lock checks its three wheels after every turn; it opens when all three match the board.
        obj("Gate", 7, 600, WHEEL_Y,
            st(D + "gate_closed",
               on(TAP, sound("Sounds/locked")),
               on(NONE, if_state("Wheel1", CODE[0], 2, 5)),
               on(NONE, if_state("Wheel2", CODE[1], 3, 5)),
               on(NONE, if_state("Wheel3", CODE[2], 4, 5)),
               on(NONE, *opened),
               on(NONE)),
            st(D + "gate_open")),
    ]
    for i, x in enumerate(WHEEL_X):
        objects.append(_wheel(i, x))
    items = [
        item("Net", D + "item_net"),
        item("Lantern", D + "item_lantern"),
        item("Fish", fish),
        item("Matches", D + "item_matches"),
        item("LitLantern", lit),
    ]
    return level(NUMBER, D + "bg", D + "select", player_data, items, objects, [fade_in(0.8)], HINTS, ANSWERS)


LAST_STATES = {"BoatLantern": "hidden", "BoatNet": "hidden", "FishSpot": 1, "Glow": 0, "Board": 1, "Hook": 1,
               "Tin": 1, "Crab": "hidden", "Gate": 0}
LAST_HELD = []
