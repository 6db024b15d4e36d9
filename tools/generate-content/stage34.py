"""Stage 34, the waterfall at night: the weir upstream turns the falls aside from the cave mouth.

Left half: the old wooden weir on the rocks above the pool, four sluice gates carved with a
moon, a fish, a shell and a fern, each raised or lowered by its handwheel, and the big lever
that opens the headgate, chained under Grandpa's padlock; below, the dry stone chute, the moon in the pool and the
fisherman's carved post with an iron hook on it (and a carved warning of the flood).
Right half: the tall falls over the cave mouth, a bottle circling in the deep eddy, a wet log
on the bank with a rope under it, and Mochi on a rock out of the spray.
The hook and the rope make a line that fishes the bottle out; in it are Grandpa's note, which
gives the gates by their carvings, and the padlock's key; with the gates set, the lever sends the river down the chute and the
falls thins to a trickle in front of the cave. The lever pulled with the gates wrong floods
the bank: the stage is lost.
"""

import math

import homekit
from art import Canvas, shade
from characters import cat, kid
from levels import (DRAG, NONE, TAP, clear, combine, delay, fade_in, fail, get_item, hide, hide_player, if_state, item,
                    level, move, obj, on, remove_item, rotate, sound, spawn, st, state, tap_off)
from scenes import _confetti, _frame
from stage31 import NIGHT_LOW, NIGHT_TOP, _stars

NUMBER = 34
D = "Sprites/stage34/"
ROCK = (62, 70, 84)
WET = (44, 54, 70)
MOSS = (54, 104, 78)
FERN = (50, 120, 80)
WOOD = (128, 94, 64)
IRON = (80, 84, 92)
POOL = (20, 44, 82)
WATER = (200, 228, 255)
INK = (70, 56, 44)
MOON_AT = (170, 104)

# The gates from left to right; a gate's state is 1 when its board is raised.
SYMBOLS = ("moon", "fish", "shell", "fern")
START = (1, 0, 1, 0)
# Grandpa's note lists them in its own order: fern up, shell up, moon down, fish up.
NOTE = (("fern", 1), ("shell", 1), ("moon", 0), ("fish", 1))
WANTED = {name: up for name, up in NOTE}
GATE_X = tuple(-525 + 110 * k for k in range(4))
BOARD_DOWN, BOARD_UP, WHEEL_Y = 130, 190, 262
LEVER_AT = (-658, 120)
BOTTLE_AT = (180, -250)
BOTTLE_BANK = (250, -360)
LOG_AT = (540, -360)
LOG_PUSHED = (660, -405)
FALLS_AT = (350, 50)


# -- drawing helpers --------------------------------------------------------------------

def _fern(c, x, y, length, angle, col, leaflets=9):
    """A fern frond from its root at (x, y), curling a little at its tip."""
    pts = []
    for i in range(leaflets + 1):
        t = i / leaflets
        a = math.radians(angle + t * 40)
        pts.append((x + math.cos(a) * length * t, y + math.sin(a) * length * t))
    c.line(pts, shade(col, 0.7), 3)
    for i in range(1, leaflets):
        px, py = pts[i]
        a = math.radians(angle + i / leaflets * 40)
        size = length * 0.22 * (1 - i / leaflets * 0.6)
        for side in (-1, 1):
            b = a + side * math.radians(70)
            tip = (px + math.cos(b) * size, py + math.sin(b) * size)
            c.line([(px, py), tip], shade(col, 0.9 + (i % 2) * 0.15), 5)


def _symbol(c, kind, x, y, r, col, width=4):
    """One carving: a crescent moon, a fish, a scallop shell or a fern leaf."""
    if kind == "moon":
        c.paint(c.minus(c.mask_ellipse(x - r, y - r, x + r, y + r), c.mask_ellipse(x - r * 0.45, y - r * 1.1, x + r * 1.4, y + r * 0.8)), col)
    elif kind == "fish":
        c.ellipse(x - r, y - r * 0.5, x + r * 0.55, y + r * 0.5, col)
        c.poly([(x + r * 0.4, y), (x + r, y - r * 0.55), (x + r, y + r * 0.55)], col)
    elif kind == "shell":
        # A scallop: a fan of ribs from the hinge, with the two little ears at its foot.
        fan = c.mask_pie(x - r, y - r * 1.2, x + r, y + r * 0.8, 200, 340)
        fan = c.union(fan, c.mask_poly([(x - r * 0.3, y + r * 0.55), (x + r * 0.3, y + r * 0.55), (x + r * 0.12, y - r * 0.2),
                                        (x - r * 0.12, y - r * 0.2)]))
        for k in range(4):
            a = math.radians(220 + k * 33.3)
            fan = c.minus(fan, c.mask_line([(x, y + r * 0.25), (x + math.cos(a) * r * 1.1, y - r * 0.2 + math.sin(a) * r * 1.1)],
                                           max(2, r * 0.1)))
        c.paint(fan, col)
        c.rect(x - r * 0.45, y + r * 0.5, x + r * 0.45, y + r * 0.75, col, r=2)
    else:
        c.line([(x, y + r), (x, y - r)], col, width)
        for k in range(3):
            yy = y + r * 0.5 - k * r * 0.45
            for side in (-1, 1):
                c.line([(x, yy), (x + side * r * (0.75 - k * 0.18), yy - r * 0.35)], col, width)


def _arrow(c, x, y, up, col):
    d = -1 if up else 1
    c.line([(x, y - d * 26), (x, y + d * 18)], col, 6)
    c.poly([(x - 18, y + d * 10), (x + 18, y + d * 10), (x, y + d * 34)], col)


def _streaks(c, x0, x1, y0, y1, frame, seed, dense=1.0):
    """Falling water: pale streaks that move down frame by frame."""
    n = int((x1 - x0) / 7 * dense)
    for k in range(n):
        x = x0 + (k * 7.3 + (k * k * 13 + seed) % 5)
        length = 40 + (k * 37 + seed) % 70
        phase = ((k * 53 + seed * 7) % 120 + frame * 40) % 160
        y = y0 - 60 + phase
        while y < y1:
            c.line([(x, max(y0, y)), (x, min(y1, y + length))], (235, 246, 255, 120 + (k * 29) % 120), 2 + (k % 3))
            y += 160


# -- the background ---------------------------------------------------------------------

def background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 560, ("v", NIGHT_TOP, NIGHT_LOW))
    _stars(c, 1440, 300, 4, 90)
    mx, my = MOON_AT
    c.glow(mx, my, 170, (220, 232, 255), 0.35)
    c.circle(mx, my, 52, ("v", (255, 252, 236), (234, 230, 208)))
    c.circle(mx + 16, my - 10, 10, (224, 220, 198))
    c.circle(mx - 14, my + 18, 7, (224, 220, 198))
    # The jungle along the top of the rocks, and the palms over the cliff.
    for i in range(16):
        x = i * 96 + (i % 3) * 18
        c.circle(x, 200 + (i % 4) * 16, 80, shade((22, 54, 46), 0.8 + (i % 3) * 0.1))
    _rocks(c)
    _river(c)
    _weir(c)
    _pool(c)
    _post(c)
    # Ferns in the foreground at both edges and under the cliff.
    for x, y, a in ((20, 900, -80), (40, 930, -40), (120, 940, -100), (680, 930, -70), (1390, 930, -110),
                    (1420, 900, -140), (1250, 950, -95), (760, 640, -60), (1230, 650, -120)):
        _fern(c, x, y, 150, a, shade(FERN, 0.9 + (x % 3) * 0.08))
    return c.finish()


def _rocks(c):
    # The rock face on the left under the weir, with the stone chute down to the pool.
    c.poly([(0, 250), (700, 250), (760, 300), (760, 680), (0, 680)], ("v", shade(ROCK, 1.0), shade(WET, 0.8)))
    c.poly([(150, 440), (600, 440), (450, 680), (280, 680)], ("v", (92, 92, 96), (70, 72, 80)))
    c.poly([(180, 450), (570, 450), (430, 680), (300, 680)], ("v", (60, 62, 70), (48, 52, 62)))
    for k in range(9):
        y = 470 + k * 24
        c.line([(190 + k * 12, y), (560 - k * 15, y)], (80, 82, 90), 2)
    # The cliff on the right, the falls' gap in it and the cave mouth behind.
    c.poly([(720, 170), (960, 160), (960, 680), (720, 680)], ("h", shade(ROCK, 0.9), shade(WET, 1.0)))
    c.poly([(1180, 160), (1440, 150), (1440, 680), (1180, 680)], ("h", shade(WET, 1.0), shade(ROCK, 0.85)))
    # Behind the falls the rock is darker and always wet.
    c.rect(960, 170, 1180, 680, ("v", shade(WET, 0.8), shade(WET, 0.6)))
    for k in range(10):
        x, y = 966 + (k * 71) % 180, 190 + (k * 113) % 240
        c.ellipse(x, y, x + 44, y + 16, shade(WET, 0.7))
        c.ellipse(x + 6, y + 2, x + 30, y + 6, (110, 130, 160, 90))
    arch = c.mask_poly([(1000, 680)] + homekit.arc_points(1070, 540, 72, 100, 180, 360, 20) + [(1140, 680)])
    c.paint(arch, ("v", (8, 10, 18), (16, 18, 28)))
    c.paint(c.ring(arch, 6), (70, 74, 86))
    for k in range(26):
        x, y = 720 + (k * 131) % 720, 190 + (k * 83) % 470
        if 950 < x < 1190:
            continue
        c.ellipse(x, y, x + 60 + k % 4 * 14, y + 22, shade(WET, 0.8 + (k % 3) * 0.1))
        c.ellipse(x + 8, y + 2, x + 40, y + 8, (110, 130, 160, 110))  # The wet shine.
    for k in range(14):
        x, y = 730 + (k * 197) % 700, 200 + (k * 61) % 420
        if 940 < x < 1200:
            continue
        c.ellipse(x, y, x + 46, y + 18, MOSS)
    for x, length in ((780, 260), (850, 180), (920, 320), (1220, 240), (1300, 340), (1390, 200)):
        pts = [(x + math.sin(t / 30) * 8, 160 + t) for t in range(0, length, 10)]
        c.line(pts, shade(MOSS, 0.8), 4)
        for k in range(0, len(pts), 3):
            px, py = pts[k]
            _fern(c, px, py, 26, 20 + (k % 2) * 120, FERN, 4)
    for x, h in ((1260, 150), (1380, 120), (820, 110)):
        c.line([(x, 160), (x + 10, 160 - h * 0.5), (x + 24, 160 - h)], (56, 44, 36), 10)
        for k in range(7):
            _fern(c, x + 24, 160 - h, 90, -180 + k * 30, shade((30, 80, 60), 0.9 + (k % 2) * 0.1), 6)


def _river(c):
    # The river at the top of the rocks runs right, over the lip and down the falls.
    c.poly([(0, 236), (1180, 160), (1180, 184), (0, 262)], ("h", (40, 70, 120), (70, 110, 160)))
    for k in range(14):
        x = 40 + k * 82
        y = 236 - x * 0.064
        c.line([(x, y + 10), (x + 40, y + 7)], (180, 210, 250, 140), 2)
    c.rect(950, 150, 1190, 170, ("v", (160, 196, 236), (220, 236, 255)), r=8)


def _weir(c):
    """The timber frame with four openings; the boards are objects in front of it."""
    c.rect(120, 196, 620, 446, ("v", shade(WOOD, 0.9), shade(WOOD, 0.7)), r=6)
    for k in range(4):
        x = 147 + k * 110
        c.rect(x, 290, x + 96, 410, ("v", (20, 36, 66), (40, 70, 110)))
        for j in range(4):
            c.line([(x + 10, 330 + j * 20), (x + 86, 334 + j * 20)], (120, 160, 210, 150), 2)
    for y in (196, 236, 410, 440):
        c.line([(120, y), (620, y)], shade(WOOD, 0.55), 3)
    for x in (120, 247, 357, 467, 577, 620):
        c.rect(x - 6, 190, x + 6, 450, ("h", shade(WOOD, 1.05), shade(WOOD, 0.6)))
    for x in (130, 610):
        for y in (210, 430):
            c.circle(x, y, 5, IRON)
    # The lever's iron base beside the weir.
    c.rect(14, 380, 110, 430, ("v", IRON, shade(IRON, 0.6)), r=6)
    c.circle(62, 360, 14, shade(IRON, 1.2))


def _pool(c):
    c.rect(0, 660, 1440, 960, ("v", POOL, shade(POOL, 0.55)))
    # The moon's path on the water under the moon, and the pale shallows by the near bank.
    for i in range(12):
        y = 690 + i * 12
        half = 26 + i * 7
        c.rect(MOON_AT[0] - half, y, MOON_AT[0] + half, y + 3, (220, 230, 255, 110 - i * 7), r=2)
    # The deep eddy under the falls: dark rings turning.
    for r in (40, 70, 100, 130):
        c.paint(c.mask_arc(900 - r * 1.6, 760 - r * 0.5, 900 + r * 1.6, 760 + r * 0.5, 200, 520, 3), (10, 24, 50))
    for k in range(20):
        x, y = (k * 151) % 1440, 700 + (k * 71) % 120
        c.line([(x, y), (x + 30, y)], (120, 150, 200, 110), 2)
    # The wet rocks of the near bank.
    c.poly([(0, 960), (0, 850), (160, 830), (380, 842), (560, 820), (720, 850), (900, 868), (1100, 850),
            (1300, 860), (1440, 840), (1440, 960)], ("v", shade(ROCK, 0.9), shade(WET, 0.6)))
    for k in range(16):
        x, y = (k * 97) % 1440, 860 + (k * 43) % 80
        c.ellipse(x, y, x + 70, y + 26, shade(WET, 0.9 + (k % 3) * 0.1))
        c.ellipse(x + 12, y + 4, x + 44, y + 10, (120, 140, 170, 120))
    # Mochi's dry rock on the right, out of the spray.
    c.ellipse(1240, 700, 1420, 790, ("v", shade(ROCK, 1.1), shade(ROCK, 0.7)))


def _post(c):
    """The fisherman's carved post on the left bank: fish up its side, the flood sign at the top."""
    c.paint(c.mask_ellipse(40, 830, 130, 846), (0, 0, 0), 0.4)
    c.rect(56, 540, 114, 840, ("h", shade(WOOD, 1.1), shade(WOOD, 0.65)), r=8)
    for k in range(3):
        _symbol(c, "fish", 85, 700 + k * 46, 18, shade(WOOD, 0.5))
    # The warning: a lever, waves and a little figure with its arms up.
    c.rect(60, 552, 110, 660, shade(WOOD, 0.85), r=4)
    c.line([(70, 590), (82, 566)], shade(WOOD, 0.4), 4)
    c.circle(70, 592, 4, shade(WOOD, 0.4))
    for k in range(2):
        c.paint(c.mask_arc(64 + k * 14, 612, 84 + k * 14, 632, 180, 360, 3), shade(WOOD, 0.4))
    c.circle(96, 604, 5, shade(WOOD, 0.4))
    c.line([(96, 608), (96, 640)], shade(WOOD, 0.4), 3)
    c.line([(86, 600), (96, 614), (106, 600)], shade(WOOD, 0.4), 3)
    c.line([(62, 646), (108, 646)], shade(WOOD, 0.4), 3)
    c.rect(104, 604, 112, 614, IRON, r=2)  # The nail the hook hangs on.


# -- objects ----------------------------------------------------------------------------

def board(kind):
    c = Canvas(100, 120)
    c.rect(2, 2, 98, 118, ("h", shade(WOOD, 1.15), shade(WOOD, 0.8)), r=4)
    for x in (34, 66):
        c.line([(x, 4), (x, 116)], shade(WOOD, 0.6), 2)
    for y in (12, 106):
        c.rect(2, y - 4, 98, y + 4, IRON)
        for x in (12, 50, 88):
            c.circle(x, y, 2.5, shade(IRON, 1.5))
    c.circle(50, 60, 30, shade(WOOD, 0.9))
    _symbol(c, kind, 50, 60, 22, (246, 236, 200))
    return c.finish()


def handwheel():
    c = Canvas(90, 90)
    c.paint(c.ring(c.mask_ellipse(6, 6, 84, 84), 8), ("v", shade(IRON, 1.4), shade(IRON, 0.8)))
    for k in range(3):
        a = math.radians(k * 60)
        c.line([(45 - math.cos(a) * 36, 45 - math.sin(a) * 36), (45 + math.cos(a) * 36, 45 + math.sin(a) * 36)],
               shade(IRON, 1.1), 6)
    c.circle(45, 45, 10, shade(IRON, 1.6))
    c.circle(45 + 36, 45, 7, (200, 60, 50))  # A red knob, so a turn shows.
    return c.finish()


def lever():
    """Twice as tall as the handle, with the hub at the centre, so it turns about its hub."""
    c = Canvas(80, 320)
    c.rect(30, 24, 50, 160, ("h", shade(WOOD, 1.2), shade(WOOD, 0.7)), r=6)
    c.rect(22, 10, 58, 48, ("v", (200, 70, 60), (150, 44, 40)), r=12)
    c.circle(40, 160, 18, ("v", shade(IRON, 1.5), shade(IRON, 0.8)))
    c.circle(40, 160, 6, shade(IRON, 0.5))
    return c.finish()


def locked_lever():
    """The lever chained to its base, the chain held by Grandpa's padlock."""
    c = Canvas(80, 320)
    c.paste(lever(), 0, 0)
    for k in range(7):
        y = 120 + k * 14
        c.paint(c.ring(c.mask_ellipse(32 + (k % 2) * 2, y, 48 - (k % 2) * 2, y + 16), 3), shade(IRON, 1.5))
    padlock(c, 40, 226, 1.0)
    return c.finish()


def padlock(c, x, y, s):
    c.paint(c.mask_arc(x - 12 * s, y - 26 * s, x + 12 * s, y - 2 * s, 180, 360, 5 * s), shade(IRON, 1.6))
    c.rect(x - 17 * s, y - 14 * s, x + 17 * s, y + 14 * s, ("v", (236, 196, 90), (190, 140, 50)), r=5 * s)
    c.circle(x, y - 2 * s, 4 * s, (60, 44, 30))
    c.rect(x - 2 * s, y, x + 2 * s, y + 8 * s, (60, 44, 30))


def key_icon():
    c = Canvas(200, 200)
    col = (236, 196, 90)
    c.paint(c.ring(c.mask_ellipse(30, 60, 90, 120), 12), ("v", col, shade(col, 0.75)))
    c.rect(84, 82, 176, 98, ("v", col, shade(col, 0.75)), r=4)
    for x in (140, 160):
        c.rect(x, 96, x + 12, 124, shade(col, 0.85), r=2)
    # A scrap of string and Grandpa's clock tag.
    c.line([(40, 70), (30, 40), (52, 24)], (200, 170, 110), 4)
    c.rect(40, 8, 90, 40, (246, 236, 206), r=5)
    c.paint(c.ring(c.mask_ellipse(55, 14, 75, 34), 2), INK)
    c.line([(65, 24), (65, 17)], INK, 2)
    return c.finish()


def hook():
    c = Canvas(60, 90)
    c.paint(c.ring(c.mask_ellipse(22, 4, 38, 20), 4), IRON)
    c.line([(30, 20), (30, 60)], shade(IRON, 1.3), 6)
    c.paint(c.mask_arc(8, 40, 48, 80, 0, 180, 6), shade(IRON, 1.3))
    c.poly([(6, 60), (14, 50), (16, 64)], shade(IRON, 1.3))
    return c.finish()


def hook_icon():
    c = Canvas(200, 200)
    c.paste(hook().resize((120, 180)), 40, 10)
    return c.finish()


def rope_coil(size=(140, 80)):
    c = Canvas(140, 80)
    col = (200, 170, 110)
    for k in range(4):
        c.paint(c.ring(c.mask_ellipse(10 + k * 8, 14 + k * 6, 130 - k * 8, 74 - k * 4), 7), shade(col, 1.05 - k * 0.08))
    c.line([(110, 40), (136, 20)], col, 7)
    return c.finish()


def rope_icon():
    c = Canvas(200, 200)
    c.paste(rope_coil().resize((190, 110)), 5, 45)
    return c.finish()


def line_icon():
    """The hook tied to the rope's end."""
    c = Canvas(200, 200)
    c.paste(rope_coil().resize((150, 86)), 4, 100)
    c.line([(140, 118), (160, 80), (168, 60)], (200, 170, 110), 6)
    c.paste(hook().resize((64, 96)), 136, 4)
    return c.finish()


def log():
    c = Canvas(260, 90)
    c.paint(c.mask_ellipse(10, 70, 250, 90), (0, 0, 0), 0.4)
    c.rect(20, 14, 240, 76, ("v", (96, 72, 52), (60, 44, 34)), r=30)
    for k in range(6):
        c.line([(40 + k * 34, 20), (52 + k * 34, 70)], (70, 52, 38), 3)
    c.ellipse(206, 14, 256, 76, (150, 120, 84))
    for r in (8, 16):
        c.paint(c.ring(c.mask_ellipse(231 - r * 0.8, 45 - r, 231 + r * 0.8, 45 + r), 2), (110, 84, 58))
    c.ellipse(50, 8, 150, 28, MOSS)
    c.ellipse(70, 20, 120, 28, (120, 140, 170, 110))
    return c.finish()


def bottle(frame=None, open_=False):
    """The corked bottle with a rolled note inside; frame bobs it on the eddy, None lies on the bank."""
    c = Canvas(140, 80)
    tilt = 0 if frame is None else (-6, 0, 6)[frame]
    body = c.mask_poly([(20, 30 + tilt * 0.5), (88, 28 - tilt * 0.3), (108, 36), (126, 36), (126, 46), (108, 46),
                        (88, 54 - tilt * 0.3), (20, 52 + tilt * 0.5)])
    c.paint(body, ("v", (150, 210, 190), (70, 130, 120)), 0.85)
    c.rect(34, 34, 80, 48, (246, 236, 206), r=6)  # The rolled note.
    c.line([(40, 41), (74, 41)], INK, 1.5)
    if open_:
        c.rect(112, 60, 130, 72, (180, 130, 80), r=3)
    else:
        c.rect(124, 34, 136, 48, (180, 130, 80), r=3)
    c.ellipse(30, 31, 80, 36, (255, 255, 255, 140))
    if frame is not None:
        for r in (50, 64):
            c.paint(c.mask_arc(70 - r, 52 - r * 0.22, 70 + r, 52 + r * 0.22, 0, 180, 2), (200, 220, 255, 130))
    return c.finish()


def note():
    """Grandpa's sketch: the four carvings with an arrow each, the lever pulled, the falls gone aside."""
    c = Canvas(480, 360)
    m = c.mask_rect(6, 6, 474, 354, 14)
    c.soft_shadow(m, 0, 6, 8, opacity=0.45)
    c.paint(m, ("v", (255, 250, 234), (238, 228, 200)))
    for k, (kind, up) in enumerate(NOTE):
        x = 70 + k * 100
        c.rect(x - 40, 34, x + 40, 124, (246, 236, 212), r=8, outline=INK, width=3)
        _symbol(c, kind, x, 79, 28, INK, 5)
        _arrow(c, x, 180, up, (50, 110, 70) if up else (170, 60, 50))
    # Then pull the lever, and the falls turns aside from the arch.
    c.line([(40, 240), (440, 240)], (190, 176, 150), 2)
    c.rect(60, 300, 110, 320, INK, r=4)
    c.line([(85, 310), (120, 262)], INK, 6)
    c.circle(122, 260, 8, (170, 60, 50))
    c.paint(c.mask_arc(96, 250, 156, 310, 250, 330, 4), INK)
    c.poly([(150, 296), (162, 282), (142, 282)], INK)
    c.line([(190, 290), (240, 290)], INK, 5)
    c.poly([(240, 278), (262, 290), (240, 302)], INK)
    arch = c.mask_poly([(330, 334)] + homekit.arc_points(360, 300, 30, 44, 180, 360, 16) + [(390, 334)])
    c.paint(c.ring(arch, 4), INK)
    for x in (300, 306, 414, 420):
        c.line([(x, 256), (x, 334)], (90, 140, 200), 3)
    # Grandpa's clock mark in the corner.
    c.paint(c.ring(c.mask_ellipse(420, 280, 460, 320), 3), INK)
    c.line([(440, 300), (440, 286)], INK, 3)
    c.line([(440, 300), (450, 304)], INK, 3)
    return c.finish()


def falls(frame):
    c = Canvas(240, 520)
    c.rect(6, 0, 234, 520, ("h", (150, 190, 230, 230), (200, 226, 250, 245), 6, 120))
    c.paint(c.mask_rect(120, 0, 234, 520), ("h", (200, 226, 250, 245), (150, 190, 230, 230), 120, 234))
    _streaks(c, 10, 230, 0, 520, frame, 3)
    return c.finish()


def trickle(frame):
    c = Canvas(240, 520)
    for x0, x1 in ((4, 30), (214, 236)):
        c.rect(x0, 0, x1, 520, (170, 206, 240, 200), r=6)
        _streaks(c, x0 + 2, x1 - 2, 0, 520, frame, 5)
    for k in range(5):
        x = 60 + k * 30
        y = (k * 97 + frame * 60) % 480
        c.ellipse(x, y, x + 5, y + 12, (220, 236, 255, 200))
    return c.finish()


def spray(frame):
    c = Canvas(380, 150)
    for k in range(10):
        x = 90 + (k * 37 + frame * 23) % 200
        y = 62 + (k * 19 + frame * 11) % 26
        c.glow(x, y, 36 + k % 3 * 8, (230, 240, 255), 0.3)
    for k in range(16):
        x = 20 + (k * 53 + frame * 31) % 340
        y = 30 + (k * 29 + frame * 17) % 90
        c.circle(x, y, 2.5, (245, 250, 255, 220))
    return c.finish()


def spill(frame):
    """The river let down the chute from the raised gates."""
    c = Canvas(460, 260)
    c.poly([(10, 0), (450, 0), (300, 240), (130, 240)], (150, 190, 230, 220))
    for k in range(40):
        t = k / 40
        x = 20 + t * 420
        y0 = (k * 37 + frame * 50) % 100
        x_end = 140 + t * 160
        c.line([(x, y0), (x + (x_end - x) * 0.6, y0 + 140)], (235, 246, 255, 170), 3)
    for k in range(8):
        c.glow(140 + k * 22, 236, 30, (230, 240, 255), 0.4)
    return c.finish()


def moon_glint(frame):
    c = Canvas(220, 80)
    for k in range(9):
        y = 10 + k * 7
        half = 20 + k * 9
        shift = math.sin(frame * 2.1 + k) * 10
        c.rect(110 - half + shift, y, 110 + half * 0.4 + shift, y + 3, (240, 244, 255, 200 - k * 12), r=2)
    return c.finish()


def cave_light():
    """The dark arch behind the thinned falls, a faint way in."""
    c = Canvas(170, 230)
    arch = c.mask_poly([(14, 226)] + homekit.arc_points(85, 110, 72, 100, 180, 360, 20) + [(156, 226)])
    c.paint(arch, ("v", (10, 12, 22), (30, 34, 50)))
    c.paint(c.ring(arch, 4), (130, 160, 200))
    c.glow(85, 190, 50, (120, 150, 210), 0.35)
    return c.finish()


def flood():
    c = Canvas(760, 420)
    wave = c.mask_poly([(0, 420), (0, 120)] + [(x, 120 - math.sin(x / 70) * 40 - (x / 760) * 60) for x in range(0, 761, 20)]
                       + [(760, 420)])
    c.paint(wave, ("v", (170, 210, 245), (40, 80, 140)))
    for k in range(30):
        x = (k * 53) % 740
        y = 70 + (k * 37) % 300
        c.line([(x, y), (x + 40, y + 6)], (240, 248, 255, 200), 3)
    for k in range(14):
        c.circle(20 + k * 54, 70 - (k % 3) * 20, 14, (245, 250, 255))
    return c.finish()


def mochi():
    c = Canvas(180, 130)
    cat(c, 5, 5, "sit", -1, 1.0)
    return c.finish()


def fail_picture():
    """The flood over the bank: the kid clinging to the carved post, Mochi high and dry."""
    w, h = 360, 300
    c = Canvas(w, h)
    c.rect(0, 0, w, h, ("v", NIGHT_TOP, (50, 70, 110)))
    _stars(c, w, 120, 6, 20)
    c.rect(250, 0, 360, 200, ("v", (60, 66, 80), (40, 46, 60)))
    c.rect(40, 60, 70, 300, ("h", shade(WOOD, 1.1), shade(WOOD, 0.65)), r=6)
    kid(c, 60, 90, 1.1, "ouch")
    c.paint(c.mask_poly([(0, 300), (0, 190)] + [(x, 190 - math.sin(x / 30) * 14) for x in range(0, 361, 12)] + [(360, 300)]),
            ("v", (170, 210, 245), (40, 80, 140)))
    for k in range(10):
        c.circle(10 + k * 38, 186 - (k % 2) * 10, 9, (245, 250, 255))
    c.ellipse(230, 160, 350, 200, ("v", shade(ROCK, 1.2), shade(ROCK, 0.8)))
    cat(c, 250, 110, "sit", -1, 0.6)
    _frame(c, w, h)
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", NIGHT_TOP, NIGHT_LOW))
        _stars(c, 360, 120, 9, 22)
        c.rect(0, 40, 360, 300, ("v", (50, 58, 72), (34, 40, 54)))
        arch = c.mask_poly([(120, 300)] + homekit.arc_points(200, 170, 90, 120, 180, 360, 20) + [(280, 300)])
        c.paint(arch, ("v", (12, 14, 26), (36, 40, 60)))
        c.paint(c.ring(arch, 5), (130, 160, 200))
        for x in (96, 104, 296, 304):
            c.line([(x, 40), (x, 300)], (200, 226, 250), 4)
        c.rect(0, 270, 360, 300, ("v", POOL, shade(POOL, 0.6)))
    return homekit.card(paint, 34, kid_at=(150, 118), cat_at=(40, 196))


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "wheel": handwheel(),
        D + "lever": lever(),
        D + "lever_locked": locked_lever(),
        D + "item_key": key_icon(),
        D + "hook": hook(),
        D + "log": log(),
        D + "rope": rope_coil(),
        D + "bottle_bank": bottle(),
        D + "bottle_open": bottle(None, True),
        D + "note": note(),
        D + "cave": cave_light(),
        D + "flood": flood(),
        D + "mochi": mochi(),
        D + "item_hook": hook_icon(),
        D + "item_rope": rope_icon(),
        D + "item_line": line_icon(),
        D + "fail": fail_picture(),
        D + "clear": clear_picture(),
    }
    for kind in SYMBOLS:
        out[D + "board_" + kind] = board(kind)
    for k in range(3):
        out[D + "falls%d" % k] = falls(k)
        out[D + "trickle%d" % k] = trickle(k)
        out[D + "spray%d" % k] = spray(k)
        out[D + "spill%d" % k] = spill(k)
        out[D + "glint%d" % k] = moon_glint(k)
        out[D + "bottle%d" % k] = bottle(k)
    return out


HINTS = [
    "滝の裏に洞窟がある。上の堰で川の流れを変えられそう。水門の合わせ方は滝つぼのビンの中。合わせる前にレバーを引かないこと！",
    "The cave is behind the falls, and the weir upstream can turn the river aside. How to set its gates is in the bottle in the pool. Don't pull the lever before they're set!",
    "瀑布后面有个山洞，上游的堰坝能让河水改道。水闸怎么调，答案在水潭的瓶子里。水闸调好之前别拉拉杆！",
    "瀑布後面有個山洞，上游的堰壩能讓河水改道。水閘怎麼調，答案在水潭的瓶子裡。水閘調好之前別拉拉桿！",
    "폭포 뒤에 동굴이 있어요. 위쪽 보에서 물길을 돌릴 수 있을 것 같아요. 수문을 맞추는 법은 웅덩이의 병 속에! 맞추기 전에 레버를 당기면 안 돼요!",
]

ANSWERS = [
    "左の杭のフックと、右の丸太の下のロープで釣り糸を作り、ビンを引き寄せる。ビンをタップしてメモとカギをとり、カギでレバーの錠を開ける。水門はシダ・貝・魚を上げて月を下げる。レバーを引いて洞窟へ！",
    "Tie the hook from the carved post (left) to the rope under the log (right) and fish out the bottle. Tap it for Grandpa's note and key; the key unlocks the lever. Raise the fern, shell and fish gates, lower the moon. Pull the lever and walk into the cave!",
    "左边木桩上的钩子加上右边圆木下的绳子，做成带钩的绳子，把瓶子钩过来。点击瓶子拿到纸条和钥匙，用钥匙打开拉杆的锁。水闸：蕨叶、贝壳、鱼升起，月亮放下。拉下拉杆，走进山洞！",
    "左邊木樁上的鉤子加上右邊圓木下的繩子，做成帶鉤的繩子，把瓶子鉤過來。點擊瓶子拿到紙條和鑰匙，用鑰匙打開拉桿的鎖。水閘：蕨葉、貝殼、魚升起，月亮放下。拉下拉桿，走進山洞！",
    "왼쪽 말뚝의 갈고리와 오른쪽 통나무 밑의 밧줄로 낚싯줄을 만들어 병을 끌어와요. 병을 눌러 쪽지와 열쇠를 얻고, 열쇠로 레버의 자물쇠를 풀어요. 수문은 고사리·조개·물고기를 올리고 달은 내려요. 레버를 당기고 동굴로!",
]


def _gate(k, kind):
    """A board in the frame and its handwheel above it; a turn of the wheel raises or lowers the board.

    A wheel's state 0 is its gate as the stage opens, state 1 the gate turned the other way.
    """
    wheel, board_name, x = "Wheel" + kind.capitalize(), "Gate" + kind.capitalize(), GATE_X[k]
    up = [sound("Sounds/ratchet"), rotate(wheel, -180, 0.6), move(board_name, x, BOARD_UP, 0.6), delay(0.6)]
    down = [sound("Sounds/ratchet"), rotate(wheel, 180, 0.6), move(board_name, x, BOARD_DOWN, 0.6), delay(0.6)]
    first, back = (down, up) if START[k] else (up, down)
    return [
        obj(board_name, 5, x, BOARD_UP if START[k] else BOARD_DOWN, st(D + "board_" + kind, on(TAP, sound("Sounds/thud")))),
        obj(wheel, 3, x, WHEEL_Y, st(D + "wheel", on(TAP, state(wheel, 1), *first)), st(D + "wheel", on(TAP, state(wheel, 0), *back))),
    ]


def _turned(k, kind):
    """The wheel state that leaves gate k as the note wants it."""
    return int(WANTED[kind] != START[k])


def data(player_data):
    line = D + "item_line"
    tie = combine("Line", "Hook", "Rope")
    wheels = ["Wheel" + kind.capitalize() for kind in SYMBOLS]
    # The lever checks the gates one after another: all as the note says, or the river floods the bank.
    checks = [on(NONE, if_state(wheels[k], _turned(k, kind), k + 1, 5)) for k, kind in enumerate(SYMBOLS) if k]
    turned = [sound("Sounds/water"), state("Lever", 2)] + [tap_off(w) for w in wheels] + [
        spawn("Spill"), delay(0.8), hide("Falls"), spawn("Trickle"), spawn("Cave"), sound("Sounds/splash"), delay(0.6)]
    # The wave takes the kid off the bank; the fail picture shows where he ended up.
    flooded = [sound("Sounds/crash"), spawn("Flood"), move("Flood", -360, -200, 1.0), delay(0.8), hide_player(), delay(0.4),
               fail(D + "fail")]
    fetch = [remove_item("Line"), sound("Sounds/splash"), state("Bottle", 1), move("Bottle", *BOTTLE_BANK, 1.0), delay(1.0),
             sound("Sounds/thud")]
    objects = [
        obj("Glint", 8, MOON_AT[0] - 720, -270,
            st([D + "glint%d" % k for k in range(3)], on(TAP, sound("Sounds/water")), animate=True, seconds=0.4)),
        obj("PostHook", 4, -612, -162, st(D + "hook", on(TAP, hide("PostHook"), get_item("Hook"), tie))),
        obj("Spill", 6, -350, -80, st([D + "spill%d" % k for k in range(3)], animate=True, seconds=0.2), spawned=False),
    ]
    for k, kind in enumerate(SYMBOLS):
        objects += _gate(k, kind)
    objects += [
        obj("Lever", 4, *LEVER_AT,
            st(D + "lever_locked", on(TAP, sound("Sounds/locked")),
               on(DRAG, remove_item("Key"), sound("Sounds/unlock"), state("Lever", 1), sprite=D + "item_key")),
            st(D + "lever",
               on(TAP, sound("Sounds/squeak"), rotate("Lever", -30, 0.5), delay(0.6), if_state(wheels[0], _turned(0, "moon"), 1, 5)),
               *checks,
               on(NONE, *turned),
               on(NONE, *flooded)),
            st(D + "lever", on(TAP, sound("Sounds/water")))),
        obj("Flood", 0, -360, 300, st(D + "flood"), spawned=False),
        # Right half: the falls over the cave mouth, and what the pool and bank hold.
        obj("Cave", 4, 350, -65, st(D + "cave", on(TAP, hide_player(), sound("Sounds/water"), delay(0.8), clear(D + "clear"))),
            spawned=False),
        obj("Falls", 6, *FALLS_AT,
            st([D + "falls%d" % k for k in range(3)], on(TAP, sound("Sounds/water")), animate=True, seconds=0.15)),
        obj("Trickle", 6, *FALLS_AT, st([D + "trickle%d" % k for k in range(3)], animate=True, seconds=0.15), spawned=False),
        obj("Spray", 5, 350, -220, st([D + "spray%d" % k for k in range(3)], animate=True, seconds=0.3)),
        obj("Bottle", 4, *BOTTLE_AT,
            st([D + "bottle%d" % k for k in (0, 1, 2, 1)], on(TAP, sound("Sounds/water")),
               on(DRAG, *fetch, sprite=line), animate=True, seconds=0.35),
            st(D + "bottle_bank", on(TAP, sound("Sounds/open"), state("Bottle", 2), spawn("Note"), get_item("Key"))),
            st(D + "bottle_open", on(TAP, spawn("Note")))),
        obj("Note", 0, 360, 60, st(D + "note", on(TAP, hide("Note"))), spawned=False),
        obj("RopeCoil", 6, LOG_AT[0] - 60, LOG_AT[1] + 8,
            st(D + "rope", on(TAP, hide("RopeCoil"), get_item("Rope"), tie))),
        obj("Log", 5, *LOG_AT,
            st(D + "log", on(TAP, sound("Sounds/thud"), rotate("Log", -12, 0.2), delay(0.2), move("Log", *LOG_PUSHED, 0.5),
                             delay(0.5), rotate("Log", 12, 0.2), delay(0.2), state("Log", 1))),
            st(D + "log", on(TAP, sound("Sounds/thud")))),
        obj("Mochi", 4, 610, -240,
            st(D + "mochi", on(TAP, sound("Sounds/meow"), move("Mochi", 610, -210, 0.15), delay(0.15),
                               move("Mochi", 610, -240, 0.15), delay(0.15)))),
    ]
    items = [item("Hook", D + "item_hook"), item("Rope", D + "item_rope"), item("Line", line), item("Key", D + "item_key")]
    return level(NUMBER, D + "bg", D + "select", player_data, items, objects, [fade_in(0.8)], HINTS, ANSWERS)


LAST_STATES = {"PostHook": "hidden", "RopeCoil": "hidden", "Log": 1, "Bottle": 2, "Lever": 2, "Spill": 0, "Falls": "hidden",
               "Trickle": 0, "Cave": 0, "WheelMoon": 0, "WheelFish": 1, "WheelFern": 1}
LAST_POSITIONS = {"Bottle": {"x": BOTTLE_BANK[0], "y": BOTTLE_BANK[1]}, "Log": {"x": LOG_PUSHED[0], "y": LOG_PUSHED[1]},
                  "GateMoon": {"x": GATE_X[0], "y": BOARD_DOWN}, "GateFish": {"x": GATE_X[1], "y": BOARD_UP},
                  "GateFern": {"x": GATE_X[3], "y": BOARD_UP}}
LAST_HELD = []
