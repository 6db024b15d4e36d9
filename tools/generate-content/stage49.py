"""Stage 49, the snowy cabin: Grandpa's mountain hut on the way home, freezing cold at night.

Left half: outside in deep snow: the cabin's log wall with its porch, the lantern burning by
the door, the woodpile half buried against the wall, Grandpa's skis frozen upright in the
snow, a snowdrift, and far up on the ridge the lights of the cable car station.
Right half: inside: Grandpa's big coat and mittens on a peg, the frosted window, the cold iron
stove, the empty kettle on the shelf, the wall map, Grandpa's locked chest, an old newspaper
on a stool, and Mochi shivering on the rug.
Too cold to dig bare-handed: in the coat and mittens the kid digs out the logs, which with the
newspaper make firewood; the lantern's flame lights the stove. The room warms, the frost melts
from the window and shows the chest's key hung on a nail outside. Snow melted in the kettle
frees the frozen skis, the chest holds Grandpa's ski poles, and the kid skis off to the cable
car with Mochi in his coat.
"""

import math
import random

import art
import homekit
from art import Canvas, alpha, shade
from characters import cat, kid
from homekit import KID_LEFT, KID_RIGHT
from levels import (DRAG, NONE, TAP, clear, combine, delay, fade_in, fade_out, get_item, hide, hide_player, if_player,
                    item, level, move, obj, on, player_state, remove_item, rotate, show_player, sound, spawn, st, state,
                    tap_off)

N = 49
D = "Sprites/stage%02d/" % N
NIGHT_TOP, NIGHT_LOW = (12, 18, 48), (46, 60, 108)
SNOW = (238, 244, 252)
SNOW_SHADE = (196, 210, 236)
LOG = (150, 100, 64)
LOG_COLD = (118, 104, 112)
IRON = (58, 60, 70)
COAT = (160, 58, 48)
MITTEN = (70, 120, 200)
ICE = (190, 226, 250)
BRASS = ((240, 204, 110), (170, 120, 40))
FLAME = (255, 170, 60)

# The kid's poses: 0 as he came, 1 in Grandpa's coat and mittens, 2 shivering.
COATED, SHIVERING = 1, 2


def S(px, py):
    """A point of the picture (pixels, y down) in stage units (centre origin, y up)."""
    return px - 720, 480 - py


def gear(c, cx, cy, r, col):
    """Grandpa's mark: a clockmaker's gear."""
    c.poly(art.star_points(cx, cy, r, r * 0.72, 8, rot=0), col)
    c.circle(cx, cy, r * 0.32, (255, 250, 236))


def fir(c, x, base, h, col=(40, 70, 74)):
    """A fir tree heavy with snow."""
    c.rect(x - 6, base - 20, x + 6, base, (70, 50, 40))
    for k in range(3):
        top = base - h + k * h * 0.26
        w = h * (0.22 + k * 0.1)
        bottom = top + h * 0.42
        c.poly([(x - w, bottom), (x, top), (x + w, bottom)], ("v", shade(col, 1.1), shade(col, 0.8)))
        c.poly([(x - w * 0.8, bottom - 4), (x - w * 0.2, bottom - h * 0.1), (x + w * 0.1, bottom - 2),
                (x + w * 0.7, bottom - h * 0.08), (x + w, bottom), (x - w, bottom)], SNOW)
        c.poly([(x - w * 0.3, top + h * 0.12), (x, top), (x + w * 0.3, top + h * 0.12)], SNOW)


# -- the background -----------------------------------------------------------------------

def background():
    c = Canvas(1440, 960)
    _outside(c)
    _inside(c)
    return c.finish()


def _outside(c):
    c.rect(0, 0, 720, 640, ("v", NIGHT_TOP, NIGHT_LOW))
    rnd = random.Random(49)
    for _ in range(70):
        c.circle(rnd.uniform(0, 720), rnd.uniform(0, 330), rnd.choice((1, 1.4, 2)), (255, 250, 230, rnd.randint(120, 240)))
    c.glow(110, 80, 90, (220, 230, 255), 0.35)
    c.paint(c.minus(c.mask_ellipse(84, 54, 136, 106), c.mask_ellipse(100, 44, 148, 92)), (255, 246, 210))
    # Far peaks, and on the ridge the cable car's upper station with its cable down to the valley.
    for x, top, w, col in ((120, 300, 300, (66, 76, 124)), (420, 250, 320, (58, 66, 112)), (700, 330, 260, (66, 76, 124))):
        c.poly([(x - w, 620), (x, top), (x + w, 620)], ("v", col, shade(col, 0.7)))
        c.poly([(x - w * 0.2, top + 60), (x, top), (x + w * 0.2, top + 60), (x + w * 0.06, top + 50), (x - w * 0.06, top + 66)],
               SNOW)
    c.line([(330, 300), (0, 470)], (30, 30, 44), 2.5)
    c.rect(300, 280, 360, 312, (70, 66, 80), r=3)
    c.poly([(294, 282), (330, 262), (366, 282)], (50, 48, 60))
    c.rect(312, 288, 348, 302, (255, 220, 140), r=2)
    c.glow(330, 296, 40, (255, 220, 150), 0.5)
    c.line([(150, 392), (150, 440)], (40, 40, 54), 4)  # A pylon on the way down.
    c.line([(138, 398), (162, 392)], (40, 40, 54), 4)
    # Deep snow, in soft drifts.
    c.rect(0, 600, 720, 960, ("v", SNOW, SNOW_SHADE))
    for x, y, w in ((80, 630, 240), (300, 660, 260), (560, 620, 300)):
        c.paint(c.mask_ellipse(x - w, y - 50, x + w, y + 60), ("v", (255, 255, 255), SNOW))
    fir(c, 60, 640, 260)
    fir(c, 220, 620, 200, (36, 62, 70))
    # The cabin's outside: a log wall under a roof thick with snow, the porch and the door.
    c.soft_shadow(c.mask_rect(390, 300, 720, 660), 0, 8, 10, opacity=0.4)
    for k, y in enumerate(range(300, 660, 30)):
        c.rect(390, y, 720, y + 30, ("v", shade(LOG, 1.15), shade(LOG, 0.75)), r=14)
        c.circle(396, y + 15, 13, ("r", 396, y + 15, 13, (220, 180, 130), shade(LOG, 0.8)))
        c.rect(386, y + 2, 404, y + 8, SNOW, r=3)
    c.poly([(350, 320), (720, 120), (720, 170), (376, 340)], ("v", (90, 60, 44), (60, 40, 30)))
    c.poly([(340, 318), (720, 110), (720, 136), (360, 328)], SNOW)
    c.poly([(350, 300), (720, 84), (720, 118), (344, 322)], ("v", (255, 255, 255), SNOW))
    for x in range(380, 720, 46):
        y = 322 - (x - 350) * 200 / 370
        c.poly([(x, y), (x + 8, y), (x + 4, y + 22 + (x // 46) % 3 * 8)], (220, 236, 255))  # Icicles.
    c.rect(500, 150, 546, 230, ("v", (120, 80, 70), (80, 54, 48)))  # The chimney, cold.
    c.rect(494, 140, 552, 156, SNOW, r=5)
    # The door, left ajar on the dark room.
    c.rect(596, 400, 706, 650, (70, 46, 32), r=4)
    c.rect(604, 408, 698, 650, (20, 20, 30))
    c.poly([(604, 408), (640, 420), (640, 650), (604, 650)], ("h", (120, 80, 54), (96, 64, 44)))
    c.circle(630, 540, 5, ("v", *BRASS))
    # The porch boards and the step, snowed over at the edges.
    c.rect(380, 648, 720, 672, ("v", (130, 90, 60), (90, 60, 40)))
    c.rect(380, 642, 720, 652, SNOW, r=4)
    c.paint(c.mask_ellipse(330, 650, 500, 700), ("v", (255, 255, 255), SNOW))
    # The lantern's bracket by the door.
    c.line([(590, 340), (560, 340), (560, 356)], (40, 40, 50), 5)


def _inside(c):
    # Log walls gone grey with cold (the warmth object tints them later), a plank floor.
    for y in range(0, 700, 34):
        c.rect(720, y, 1440, y + 34, ("v", shade(LOG_COLD, 1.12), shade(LOG_COLD, 0.78)), r=15)
    c.rect(720, 0, 1440, 24, (70, 60, 66))
    c.rect(720, 690, 1440, 960, ("v", (120, 92, 74), (84, 62, 50)))
    for x in range(720, 1440, 90):
        c.rect(x, 690, x + 3, 960, (70, 52, 42))
    c.rect(720, 686, 1440, 698, (70, 52, 42))
    # The rug before the stove.
    c.ellipse(990, 790, 1290, 880, ("v", (150, 60, 60), (110, 40, 46)))
    c.paint(c.ring(c.mask_ellipse(1004, 798, 1276, 872), 6), (230, 190, 110))
    # The stove pipe up through the roof, and the stove's stone base.
    c.rect(1136, 24, 1164, 470, ("h", (90, 92, 104), (40, 42, 50)))
    for y in (120, 300):
        c.rect(1130, y, 1170, y + 10, (50, 52, 60), r=3)
    c.rect(1040, 712, 1260, 742, ("v", (150, 146, 150), (104, 100, 108)), r=4)
    # The coat's peg, the window's frame, the shelf and the stool.
    c.rect(776, 262, 846, 278, ("v", shade(LOG, 1.2), shade(LOG, 0.8)), r=5)
    c.circle(811, 270, 7, ("v", *BRASS))
    c.soft_shadow(c.mask_rect(868, 140, 1072, 372, 6), 0, 6, 8, opacity=0.35)
    c.rect(868, 140, 1072, 372, ("v", (210, 180, 140), (160, 124, 88)), r=6)
    c.rect(860, 366, 1080, 384, ("v", (200, 170, 130), (140, 104, 70)), r=4)
    c.rect(1266, 404, 1426, 420, ("v", shade(LOG, 1.25), shade(LOG, 0.85)), r=3)
    for x in (1286, 1406):
        c.poly([(x - 6, 420), (x + 6, 420), (x, 446)], shade(LOG, 0.7))
    for x, col in ((1390, (190, 200, 210)), (1412, (170, 120, 80))):
        c.rect(x - 10, 364, x + 10, 404, col, r=4)  # Tins on the shelf.
    c.rect(906, 686, 1014, 704, ("v", shade(LOG, 1.2), shade(LOG, 0.85)), r=5)  # The stool.
    for x in (916, 1004):
        c.line([(x, 704), (x + (8 if x < 960 else -8), 800)], shade(LOG, 0.7), 9)
    c.paint(c.mask_ellipse(900, 790, 1020, 810), (0, 0, 0), 0.2)


# -- the kid's poses -------------------------------------------------------------------------

def coated_frames():
    """The kid in Grandpa's coat, far too big: sleeves over his hands, knitted mittens, a scarf."""
    frames = []
    for bob, blink in ((0, False), (1.6, False), (0, True)):
        c = Canvas(110, 154)
        kid(c, 0, 0, 1.0, "stand", bob, blink)
        b = bob
        coat = c.mask_poly([(28, 80 + b), (82, 80 + b), (98, 136), (12, 136)])
        c.paint(coat, ("v", shade(COAT, 1.1), shade(COAT, 0.8)))
        for x in (30, 48, 62, 80):
            c.paint(c.intersect(coat, c.mask_rect(x, 0, x + 3, 154)), shade(COAT, 0.6), 0.7)
        for y in (96, 118):
            c.paint(c.intersect(coat, c.mask_rect(0, y + b, 110, y + b + 3)), shade(COAT, 0.6), 0.7)
        c.line([(55, 84 + b), (55, 136)], shade(COAT, 0.55), 2)
        for y in (100, 116, 130):
            c.circle(58, y + b * 0.5, 2.5, (230, 200, 140))
        for side in (-1, 1):
            x = 55 + side * 34
            c.line([(x - side * 6, 86 + b), (x + side * 4, 116 + b)], shade(COAT, 0.9), 18)
            c.circle(x + side * 5, 122 + b, 10, ("v", shade(MITTEN, 1.2), shade(MITTEN, 0.85)))
            c.rect(x + side * 5 - 10, 112 + b, x + side * 5 + 10, 117 + b, (250, 250, 250), r=2)
        c.rect(30, 78 + b, 80, 92 + b, ("h", (250, 210, 90), (230, 170, 60)), r=7)  # The scarf.
        c.rect(62, 86 + b, 72, 108 + b, (240, 190, 70), r=3)
        frames.append(c.finish())
    return frames


def shivering_frames():
    """The kid hugging himself, shaking, his face gone pale with cold."""
    frames = []
    for dx in (-2, 2):
        c = Canvas(110, 154)
        kid(c, dx, 0, 1.0, "stand", 0, True)
        c.paint(c.mask_ellipse(28 + dx, 50, 82 + dx, 84), (150, 200, 255), 0.3)
        for side in (-1, 1):
            c.line([(55 + side * 28 + dx, 90), (55 - side * 14 + dx, 102)], shade((242, 132, 54), 0.9), 12)
            c.circle(55 - side * 16 + dx, 102, 6, (255, 214, 182))
            for k in range(2):
                x = 55 + side * (44 + k * 7) + dx
                c.line([(x, 40 + k * 12), (x + side * 4, 48 + k * 12)], (200, 230, 255), 2.4)
        c.paint(c.mask_ellipse(76 + dx, 70, 102 + dx, 86), (255, 255, 255), 0.7)  # A puff of breath.
        frames.append(c.finish())
    return frames


# -- outside objects ----------------------------------------------------------------------

def lantern():
    c = Canvas(90, 130)
    c.glow(45, 78, 45, (255, 200, 120), 0.6)
    c.paint(c.mask_arc(25, 0, 65, 36, 180, 360, 4), (50, 50, 60))
    c.poly([(22, 30), (68, 30), (60, 20), (30, 20)], (60, 60, 70))
    c.rect(24, 30, 66, 112, (255, 226, 160, 150), r=6)
    c.paint(c.ring(c.mask_rect(24, 30, 66, 112, 6), 4), (50, 50, 60))
    for x in (34, 56):
        c.line([(x, 32), (x, 110)], (50, 50, 60), 3)
    c.ellipse(38, 58, 52, 88, ("v", (255, 250, 200), FLAME))
    c.rect(20, 108, 70, 120, (60, 60, 70), r=4)
    return c.finish()


def woodpile(kind):
    """0 buried under frozen snow, 1 dug out with the logs showing, 2 dug out and taken."""
    c = Canvas(230, 150)
    c.paint(c.mask_ellipse(0, 120, 230, 150), (0, 0, 0), 0.2)
    if kind < 2:
        for row in range(3):
            for k in range(4 - row):
                x = 40 + k * 46 + row * 23
                y = 112 - row * 34
                c.circle(x, y, 20, ("r", x, y, 20, (230, 190, 140), shade(LOG, 0.7)))
                for r in (8, 14):
                    c.paint(c.ring(c.mask_ellipse(x - r, y - r, x + r, y + r), 1.5), shade(LOG, 0.75))
    if kind == 0:
        m = c.mask_poly([(0, 150), (6, 60), (40, 30), (100, 12), (170, 24), (220, 60), (230, 150)])
        c.paint(m, ("v", (255, 255, 255), SNOW_SHADE))
        c.paint(c.mask_ellipse(60, 60, 170, 110), ICE, 0.5)
        for x, y in ((28, 126), (74, 130), (198, 124)):  # Log ends poking out of the snow.
            c.circle(x, y, 17, ("r", x, y, 17, (230, 190, 140), shade(LOG, 0.7)))
            c.paint(c.mask_ellipse(x - 20, y - 24, x + 20, y - 8), SNOW)
        for x, y in ((90, 80), (140, 70)):
            c.line([(x, y), (x + 16, y + 6)], (255, 255, 255), 3)
    else:
        c.paint(c.mask_poly([(0, 150), (0, 120), (30, 132), (200, 132), (230, 116), (230, 150)]), SNOW)
        for x, y in ((16, 100), (214, 96)):
            c.paint(c.mask_ellipse(x - 24, y - 16, x + 24, y + 40), ("v", (255, 255, 255), SNOW))
    if kind == 1:
        homekit.sparkle(c, 196, 40, 9)
    return c.finish()


def skis(frozen):
    """Grandpa's skis stood up in the snow; frozen fast in a lump of ice, or dug free."""
    c = Canvas(130, 270)
    for x0, tilt, col in ((40, -6, (210, 60, 50)), (80, 6, (40, 110, 190))):
        pts = [(x0 + tilt, 20), (x0 + tilt + 14, 20), (x0 + 14, 250), (x0, 250)]
        c.poly(pts, ("h", shade(col, 1.15), shade(col, 0.8)))
        c.paint(c.mask_ellipse(x0 + tilt - 1, 4, x0 + tilt + 15, 34), shade(col, 1.15))
        c.rect(x0 + 1, 150, x0 + 13, 168, (60, 60, 70), r=3)  # The binding.
        c.rect(x0 + tilt, 20, x0 + tilt + 14, 28, SNOW, r=4)
    c.paint(c.mask_ellipse(0, 220, 130, 270), ("v", (255, 255, 255), SNOW_SHADE))
    if frozen:
        m = c.mask_poly([(14, 258), (20, 196), (50, 176), (90, 180), (116, 204), (118, 258)])
        c.paint(m, alpha(ICE, 210))
        c.paint(c.ring(m, 3), (255, 255, 255), 0.8)
        for x, y in ((36, 206), (92, 214)):
            c.line([(x, y), (x + 8, y + 20)], (255, 255, 255), 3)
    else:
        c.paint(c.mask_ellipse(20, 236, 110, 256), (150, 200, 240), 0.6)  # The melted patch.
        homekit.sparkle(c, 110, 60, 10)
    return c.finish()


def snowdrift():
    c = Canvas(260, 130)
    c.paint(c.mask_ellipse(0, 40, 260, 130), ("v", (255, 255, 255), SNOW_SHADE))
    c.paint(c.mask_ellipse(50, 10, 190, 96), ("v", (255, 255, 255), (220, 230, 248)))
    c.paint(c.mask_ellipse(150, 30, 240, 100), ("v", (255, 255, 255), (214, 226, 246)))
    for x, y in ((90, 40), (170, 56), (120, 70)):
        homekit.sparkle(c, x, y, 5, (200, 220, 255))
    return c.finish()


def smoke(frame):
    """The chimney's smoke once the stove burns, drifting up in two frames."""
    c = Canvas(140, 200)
    for k in range(4):
        y = 180 - k * 46 - frame * 14
        x = 60 + math.sin(k * 1.3 + frame) * 14 + k * 8
        c.paint(c.mask_ellipse(x - 20 - k * 5, y - 16 - k * 4, x + 20 + k * 5, y + 16 + k * 4), (210, 214, 230),
                0.7 - k * 0.14)
    return c.finish()


# -- inside objects ------------------------------------------------------------------------

def coat_on_peg():
    c = Canvas(150, 250)
    m = c.mask_poly([(60, 6), (90, 6), (136, 60), (142, 236), (8, 236), (14, 60)])
    c.soft_shadow(m, 4, 6, 6, opacity=0.3)
    c.paint(m, ("v", shade(COAT, 1.1), shade(COAT, 0.75)))
    for x in (30, 56, 94, 120):
        c.paint(c.intersect(m, c.mask_rect(x, 0, x + 4, 250)), shade(COAT, 0.6), 0.7)
    for y in (90, 150, 210):
        c.paint(c.intersect(m, c.mask_rect(0, y, 150, y + 4)), shade(COAT, 0.6), 0.7)
    c.line([(75, 30), (75, 236)], shade(COAT, 0.5), 3)
    c.poly([(56, 10), (94, 10), (100, 40), (75, 60), (50, 40)], (236, 226, 206))  # The fur collar.
    for y in (90, 130, 170, 210):
        c.circle(84, y, 4, (230, 200, 140))
    # The mittens hang from the pocket on their string.
    c.line([(30, 160), (36, 196), (112, 196), (120, 160)], (250, 250, 250), 2)
    for x in (30, 120):
        c.ellipse(x - 16, 146, x + 16, 186, ("v", shade(MITTEN, 1.2), shade(MITTEN, 0.8)))
        c.rect(x - 16, 178, x + 16, 188, (250, 250, 250), r=3)
    gear(c, 110, 60, 10, (240, 204, 110))  # Grandpa's pin.
    return c.finish()


def window(kind, frame=0):
    """0 frosted over, 1 the frost going (frame 0..2), 2 clear with the key on the nail outside,
    3 open with the key within reach, 4 open and the key taken."""
    c = Canvas(190, 220)
    # The view out: snow on the hill, the night, the nail on the outer frame.
    view = c.mask_rect(6, 6, 184, 214)
    c.paint(view, ("v", NIGHT_TOP, NIGHT_LOW))
    c.paint(c.intersect(view, c.mask_ellipse(-60, 140, 260, 320)), ("v", SNOW, SNOW_SHADE))
    for x, y in ((30, 40), (140, 30), (90, 70), (160, 90)):
        c.circle(x, y, 1.6, (255, 250, 230))
    fir(c, 40, 170, 90)
    key_here = kind in (0, 1, 2, 3)
    if kind >= 3:
        c.rect(6, 6, 60, 214, ("v", (190, 210, 230, 200), (160, 180, 210, 200)))  # The sash swung open.
        c.paint(c.ring(c.mask_rect(6, 6, 60, 214), 6), (150, 116, 80))
    if key_here:
        c.circle(130, 66, 4, (90, 90, 100))
        c.line([(130, 66), (130, 80)], (220, 220, 220), 2)
        c.paint(c.ring(c.mask_ellipse(118, 80, 142, 104), 5), ("v", *BRASS))
        c.rect(127, 102, 133, 150, ("v", *BRASS))
        c.rect(133, 132, 144, 138, ("v", *BRASS))
        c.rect(133, 142, 142, 148, ("v", *BRASS))
        if kind == 3:
            homekit.sparkle(c, 152, 90, 10)
    if kind < 3:
        c.rect(90, 6, 100, 214, (170, 136, 96))  # The bars of the closed sash.
        c.rect(6, 104, 184, 114, (170, 136, 96))
    if kind in (0, 1):
        strength = 1.0 if kind == 0 else (0.7, 0.45, 0.22)[frame]
        c.paint(view, (226, 238, 252), 1.0 if kind == 0 else 0.9 * strength)
        rnd = random.Random(4900)
        for _ in range(40):
            x, y, r = rnd.uniform(10, 180), rnd.uniform(10, 210), rnd.uniform(6, 16)
            for a in range(0, 360, 60):
                ang = math.radians(a + r * 7)
                c.line([(x, y), (x + math.cos(ang) * r, y + math.sin(ang) * r)], (255, 255, 255),
                       1.6)
        c.paint(view, (255, 255, 255), 0.25 * strength)
        if kind == 1:
            for x in (40, 110, 160):
                c.line([(x, 190 - frame * 20), (x, 214)], (170, 210, 250), 3)  # Melt running down.
    c.paint(c.ring(c.mask_rect(0, 0, 190, 220, 6), 8), (150, 116, 80))
    return c.finish()


def stove(kind, frame=0):
    """0 cold and empty, 1 laid with firewood, 2 burning (frame 0 or 1)."""
    c = Canvas(220, 290)
    c.paint(c.mask_ellipse(10, 262, 210, 290), (0, 0, 0), 0.3)
    for x in (40, 180):
        c.rect(x - 8, 236, x + 8, 276, IRON, r=3)
    body = c.mask_rect(20, 40, 200, 246, 14)
    c.soft_shadow(body, 3, 6, 6, opacity=0.3)
    c.paint(body, ("h", (90, 92, 104), (34, 36, 44)))
    c.rect(12, 30, 208, 52, ("v", (100, 102, 114), (50, 52, 62)), r=6)  # The cooking top.
    c.rect(90, 0, 130, 34, ("h", (90, 92, 104), (40, 42, 50)))
    c.rect(50, 90, 170, 210, ("v", (30, 30, 36), (20, 20, 26)), r=10)  # The fire door's window.
    inside = c.mask_rect(60, 100, 160, 200, 8)
    if kind == 0:
        c.paint(inside, (36, 34, 40))
        c.paint(c.mask_ellipse(70, 170, 150, 196), (90, 88, 92))  # Old cold ash.
    else:
        if kind == 2:
            c.glow(110, 150, 130, (255, 150, 60), 0.45)
            c.paint(inside, ("v", (120, 30, 20), (255, 150, 60)))
        else:
            c.paint(inside, (40, 34, 36))
        for x, y in ((80, 182), (110, 176), (140, 182), (95, 162), (125, 162)):
            c.paint(c.mask_line([(x - 22, y + 4), (x + 22, y - 4)], 14), ("v", (170, 110, 70), (110, 70, 44)))
        c.rect(70, 150, 120, 160, (240, 236, 220), r=2)  # The newspaper's corner.
        if kind == 2:
            for k, (x, h) in enumerate(((80, 60), (110, 84), (140, 56))):
                sway = (4 if (k + frame) % 2 else -4)
                c.poly([(x - 18, 176), (x + sway, 176 - h), (x + 18, 176)], ("v", (255, 240, 140), (255, 110, 40)))
                c.poly([(x - 8, 176), (x + sway / 2, 176 - h * 0.55), (x + 8, 176)], (255, 250, 210))
    c.paint(c.ring(c.mask_rect(50, 90, 170, 210, 10), 5), (110, 112, 124))
    c.rect(160, 140, 186, 152, ("v", *BRASS), r=4)  # The door handle.
    c.rect(36, 222, 184, 232, (110, 112, 124), r=3)
    return c.finish()


def kettle(kind, frame=0):
    """0 empty on the shelf, 1 on the stove, steaming (frame 0 or 1)."""
    c = Canvas(120, 150)
    if kind == 1:
        for k in range(3):
            y = 40 - k * 16 - frame * 6
            x = 96 + k * 6 + (frame * 4 if k % 2 else -frame * 4)
            c.paint(c.mask_ellipse(x - 8 - k * 3, y - 7 - k * 2, x + 8 + k * 3, y + 7 + k * 2), (255, 255, 255), 0.75 - k * 0.2)
    body = c.mask_ellipse(14, 70, 100, 146)
    c.soft_shadow(body, 2, 4, 4, opacity=0.3)
    c.paint(body, ("h", (210, 214, 226), (120, 124, 140)))
    c.paint(c.mask_line([(88, 110), (110, 80), (116, 74)], 9), (170, 174, 190))  # The spout.
    c.paint(c.mask_arc(26, 50, 88, 110, 190, 350, 6), (50, 50, 60))  # The handle.
    c.rect(44, 64, 70, 76, (90, 94, 106), r=4)
    c.circle(57, 62, 5, (50, 50, 60))
    c.paint(c.mask_ellipse(28, 86, 50, 112), (255, 255, 255), 0.4)
    return c.finish()


def wall_map():
    """Grandpa's map of the mountain: the cabin, the ski trail down, the cable car to the city."""
    c = Canvas(180, 160)
    m = c.mask_poly([(6, 10), (174, 4), (176, 152), (4, 156)])
    c.soft_shadow(m, 2, 4, 4, opacity=0.3)
    c.paint(m, ("v", (248, 238, 210), (226, 210, 176)))
    c.poly([(10, 130), (60, 40), (110, 120)], (190, 200, 210))
    c.poly([(80, 130), (130, 30), (172, 124)], (170, 182, 196))
    for x, y in ((60, 40), (130, 30)):
        c.poly([(x - 12, y + 22), (x, y), (x + 12, y + 22)], (255, 255, 255))
    # The cabin, the dashed ski trail to the cable car station, the cable down to the city.
    c.rect(24, 52, 44, 68, (150, 70, 60))
    c.poly([(20, 54), (34, 42), (48, 54)], (110, 50, 40))
    for k in range(6):
        x = 46 + k * 12
        c.line([(x, 70 + k * 4), (x + 6, 72 + k * 4)], (40, 90, 180), 3)
    c.rect(116, 92, 136, 106, (70, 66, 80), r=2)
    c.line([(136, 96), (170, 140)], (40, 40, 50), 2)
    c.rect(150, 112, 162, 122, (200, 60, 50), r=2)
    for x in range(120, 176, 10):
        c.circle(x, 146, 2.5, (240, 180, 60))
    # Skis drawn by the trail, so the way down reads in every language.
    c.line([(62, 100), (92, 88)], (210, 60, 50), 4)
    c.line([(62, 108), (92, 96)], (40, 110, 190), 4)
    gear(c, 24, 136, 9, (200, 150, 60))
    c.circle(90, 10, 5, (200, 60, 60))  # The pin.
    return c.finish()


def chest(kind):
    """0 locked, 1 open with Grandpa's ski poles and his note, 2 open with the note."""
    c = Canvas(210, 170)
    c.paint(c.mask_ellipse(6, 148, 204, 170), (0, 0, 0), 0.3)
    wood = ("v", (140, 90, 56), (96, 60, 38))
    if kind == 0:
        c.rect(10, 40, 200, 156, wood, r=8)
        c.paint(c.mask_pie(10, 6, 200, 84, 180, 360), ("v", (160, 106, 66), (120, 76, 46)))
        for x in (30, 180):
            c.rect(x - 6, 20, x + 6, 156, ("v", *BRASS))
        c.rect(86, 50, 124, 92, ("v", *BRASS), r=6)
        c.circle(105, 66, 6, (60, 40, 30))
        c.rect(102, 68, 108, 82, (60, 40, 30))
        gear(c, 105, 118, 16, (240, 204, 110))
        return c.finish()
    c.poly([(14, 44), (196, 44), (186, 0), (24, 0)], ("v", (90, 56, 36), (130, 84, 52)))  # The lid up.
    c.rect(20, 6, 190, 40, (60, 40, 28), r=4)
    c.rect(10, 60, 200, 156, wood, r=8)
    c.rect(18, 54, 192, 72, (50, 32, 24), r=4)
    # Grandpa's note: the cable car, an arrow down, his gear.
    c.poly([(110, 40), (176, 34), (180, 84), (114, 90)], (255, 250, 230))
    c.line([(120, 48), (170, 42)], (60, 60, 70), 2)
    c.rect(134, 50, 156, 64, (200, 60, 50), r=3)
    c.line([(145, 46), (145, 50)], (60, 60, 70), 2)
    c.line([(130, 70), (146, 80), (162, 70)], (60, 60, 70), 3)
    gear(c, 170, 78, 6, (200, 150, 60))
    if kind == 1:
        for x, col in ((40, (210, 60, 50)), (70, (40, 110, 190))):
            c.line([(x, 8), (x + 30, 70)], (160, 164, 176), 6)
            c.rect(x - 6, 0, x + 8, 22, col, r=4)
            c.paint(c.ring(c.mask_ellipse(x + 20, 54, x + 44, 74), 3), (60, 60, 70))
        homekit.sparkle(c, 100, 14, 10)
    for x in (30, 180):
        c.rect(x - 6, 60, x + 6, 156, ("v", *BRASS))
    return c.finish()


def newspaper():
    c = Canvas(130, 60)
    c.soft_shadow(c.mask_rect(6, 14, 124, 54, 2), 2, 3, 3, opacity=0.3)
    c.poly([(6, 20), (120, 10), (124, 48), (10, 56)], (236, 232, 220))
    for k in range(4):
        c.line([(20, 24 + k * 7), (70, 20 + k * 7)], (150, 150, 160), 2)
    c.rect(80, 20, 112, 42, (180, 184, 196), r=2)
    return c.finish()


def mochi(frame):
    """0/1 sitting and shivering, 2 curled up asleep in the warmth."""
    c = Canvas(140, 110)
    if frame < 2:
        cat(c, -6 + frame * 4, 0, "sit", 1, 0.78)
        for side in (-1, 1):
            x = 70 + side * 56
            c.line([(x, 30 + frame * 4), (x + side * 5, 40 + frame * 4)], (200, 230, 255), 2.4)
    else:
        cat(c, 0, 10, "sleep", 1, 0.78)
    return c.finish()


def cold_tint():
    """The cold room's blue chill, with frost creeping in from the corners."""
    c = Canvas(720, 960)
    c.rect(0, 0, 720, 960, (120, 170, 240, 46))
    for cx, cy in ((0, 0), (720, 0), (0, 960), (720, 960)):
        c.glow(cx, cy, 260, (230, 240, 255), 0.55)
    return c.finish()


def warmth():
    c = Canvas(720, 960)
    c.paint(c.mask_rect(0, 0, 720, 960), ("r", 430, 600, 600, (255, 170, 80, 110), (255, 150, 70, 40)))
    return c.finish()


def kid_skiing():
    """The kid in the coat on Grandpa's skis, poles out, Mochi peeping from his collar."""
    c = Canvas(200, 190)
    c.line([(10, 170), (190, 150)], (210, 60, 50), 7)
    c.line([(20, 182), (196, 162)], (40, 110, 190), 7)
    c.paste(coated_frames()[0], 40, 12)
    cat(c, 70, 66, "sit", 1, 0.34)
    for x0, x1 in ((44, 10), (146, 180)):
        c.line([(x0, 130), (x1, 178)], (160, 164, 176), 4)
    return c.finish()


# -- items ------------------------------------------------------------------------------

def coat_icon():
    c = Canvas(200, 200)
    c.paste(coat_on_peg().resize((120, 200)), 40, 0)
    return c.finish()


def logs_icon(paper=False):
    c = Canvas(200, 200)
    for k, (x, y) in enumerate(((60, 130), (120, 130), (90, 80))):
        c.paint(c.mask_line([(x - 40, y + 20), (x + 40, y - 10)], 40), ("v", (170, 110, 70), (110, 70, 44)))
        c.circle(x + 40, y - 10, 20, ("r", x + 40, y - 10, 20, (230, 190, 140), shade(LOG, 0.7)))
    if paper:
        c.poly([(20, 70), (120, 40), (150, 100), (50, 130)], (236, 232, 220))
        for k in range(4):
            c.line([(40, 80 + k * 10), (110, 58 + k * 10)], (150, 150, 160), 3)
        c.line([(30, 150), (170, 110)], (200, 170, 110), 5)  # The twine round the bundle.
    return c.finish()


def paper_icon():
    c = Canvas(200, 200)
    c.paste(newspaper().resize((180, 83)), 10, 60)
    return c.finish()


def lantern_icon():
    c = Canvas(200, 200)
    c.paste(lantern().resize((124, 180)), 38, 10)
    return c.finish()


def kettle_icon(kind):
    """0 empty, 1 full of snow, 2 hot and steaming."""
    c = Canvas(200, 200)
    c.paste(kettle(1 if kind == 2 else 0).resize((140, 175)), 30, 10)
    if kind == 1:
        c.paint(c.mask_ellipse(62, 86, 130, 120), (255, 255, 255))
        c.paint(c.mask_ellipse(80, 76, 120, 100), (255, 255, 255))
        homekit.sparkle(c, 140, 76, 10, (200, 220, 255))
    return c.finish()


def key_icon(size=200):
    c = Canvas(size, size)
    s = size / 200
    col = ("v", *BRASS)
    c.paint(c.ring(c.mask_ellipse(30 * s, 30 * s, 100 * s, 100 * s), 14 * s), col)
    c.rect(90 * s, 58 * s, 180 * s, 74 * s, col)
    c.rect(150 * s, 74 * s, 164 * s, 104 * s, col)
    c.rect(170 * s, 74 * s, 180 * s, 96 * s, col)
    gear(c, 65 * s, 65 * s, 10 * s, (200, 150, 60))
    return c.finish()


def skis_icon(poles=False):
    c = Canvas(200, 200)
    c.line([(30, 180), (150, 20)], (210, 60, 50), 14)
    c.line([(60, 186), (176, 36)], (40, 110, 190), 14)
    if poles:
        for x0, x1 in ((20, 120), (90, 190)):
            c.line([(x0, 40), (x1, 150)], (160, 164, 176), 7)
            c.rect(x0 - 8, 26, x0 + 10, 50, (60, 60, 70), r=5)
            c.paint(c.ring(c.mask_ellipse(x1 - 22, 136, x1 + 10, 164), 4), (60, 60, 70))
    return c.finish()


def poles_icon():
    c = Canvas(200, 200)
    for x0, x1, col in ((40, 110, (210, 60, 50)), (90, 170, (40, 110, 190))):
        c.line([(x0, 30), (x1, 170)], (160, 164, 176), 8)
        c.rect(x0 - 10, 14, x0 + 12, 46, col, r=6)
        c.paint(c.ring(c.mask_ellipse(x1 - 22, 150, x1 + 12, 182), 5), (60, 60, 70))
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", NIGHT_TOP, NIGHT_LOW))
        for i in range(24):
            c.circle((i * 67) % 360, (i * 29) % 150, 1.8, (255, 255, 255))
        # Down the moonlit slope towards the cable car station's lights, the cabin's chimney smoking.
        c.poly([(0, 120), (360, 250), (360, 300), (0, 300)], ("v", SNOW, SNOW_SHADE))
        c.rect(20, 80, 80, 124, (130, 88, 58))
        c.poly([(12, 84), (50, 56), (88, 84)], SNOW)
        c.rect(26, 96, 40, 110, (255, 210, 120))
        c.paint(c.mask_ellipse(56, 30, 80, 56), (210, 214, 230), 0.6)
        c.rect(290, 200, 340, 232, (70, 66, 80), r=3)
        c.rect(298, 208, 332, 222, (255, 220, 140), r=2)
        c.glow(315, 215, 40, (255, 220, 150), 0.6)
        c.line([(340, 205), (360, 214)], (30, 30, 44), 2)
        for k in range(8):
            x = 100 + k * 24
            c.line([(x, 150 + k * 9), (x + 14, 156 + k * 9)], (180, 196, 226), 2)
    return homekit.card(paint, N, kid_at=(140, 118), cat_at=(30, 200))


# -- the stage record -----------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "lantern": lantern(),
        D + "wood0": woodpile(0),
        D + "wood1": woodpile(1),
        D + "wood2": woodpile(2),
        D + "skis_frozen": skis(True),
        D + "skis": skis(False),
        D + "drift": snowdrift(),
        D + "coat": coat_on_peg(),
        D + "window0": window(0),
        D + "window2": window(2),
        D + "window3": window(3),
        D + "window4": window(4),
        D + "stove0": stove(0),
        D + "stove1": stove(1),
        D + "kettle": kettle(0),
        D + "map": wall_map(),
        D + "chest0": chest(0),
        D + "chest1": chest(1),
        D + "chest2": chest(2),
        D + "paper": newspaper(),
        D + "mochi_warm": mochi(2),
        D + "cold": cold_tint(),
        D + "warm": warmth(),
        D + "skiing": kid_skiing(),
        D + "item_coat": coat_icon(),
        D + "item_logs": logs_icon(),
        D + "item_paper": paper_icon(),
        D + "item_firewood": logs_icon(paper=True),
        D + "item_lantern": lantern_icon(),
        D + "item_kettle": kettle_icon(0),
        D + "item_snow": kettle_icon(1),
        D + "item_hot": kettle_icon(2),
        D + "item_key": key_icon(),
        D + "item_skis": skis_icon(),
        D + "item_poles": poles_icon(),
        D + "item_skiset": skis_icon(poles=True),
        D + "clear": clear_picture(),
    }
    for k in range(2):
        out[D + "smoke%d" % k] = smoke(k)
        out[D + "stove_fire%d" % k] = stove(2, k)
        out[D + "kettle_steam%d" % k] = kettle(1, k)
        out[D + "mochi%d" % k] = mochi(k)
    for k in range(3):
        out[D + "window_melt%d" % k] = window(1, k)
    for k, img in enumerate(coated_frames()):
        out[D + "kid_coat%d" % k] = img
    for k, img in enumerate(shivering_frames()):
        out[D + "kid_cold%d" % k] = img
    return out


HINTS = [
    "小屋の中も外も凍えるほど寒い。素手では雪も掘れないね。おじいちゃんの大きなコートとミトンを男の子に着せてみよう。",
    "It's freezing inside and out, far too cold to dig snow bare-handed. Put Grandpa's big coat and mittens on the boy.",
    "小屋里外都冷得要命，光着手可挖不了雪。把爷爷的大衣和连指手套给男孩穿上试试吧。",
    "小屋裡外都冷得要命，光著手可挖不了雪。把爺爺的大衣和連指手套給男孩穿上試試吧。",
    "오두막 안팎 모두 꽁꽁 얼 만큼 추워요. 맨손으로는 눈도 못 파겠죠. 할아버지의 큰 코트와 벙어리장갑을 남자아이에게 입혀 보세요.",
]

ANSWERS = [
    "コートを着て外の薪の山を掘り、薪と新聞をストーブへ。ランタンで火をつけると霜が溶け、窓の外に鍵。窓を開け、鍵で箱を開けてストックを。やかんの雪を沸かして凍ったスキーへ。ストックと合わせて男の子に！",
    "Put the coat on the boy and dig out the woodpile. Logs and newspaper go in the stove; light it with the lantern. The thawed window shows a key: open it, and open the chest for the poles. Boil snow in the kettle, pour it on the skis, add the poles and give them to the boy!",
    "给男孩穿上大衣，挖出柴堆的木柴，和报纸放进炉子，用提灯点火。霜化后开窗拿钥匙，打开箱子拿雪杖。水壶装雪烧开浇在雪板上，加上雪杖交给男孩！",
    "給男孩穿上大衣，挖出柴堆的木柴，和報紙放進爐子，用提燈點火。霜化後開窗拿鑰匙，打開箱子拿雪杖。水壺裝雪燒開澆在雪板上，加上雪杖交給男孩！",
    "코트를 입히고 장작더미를 파서 장작과 신문을 난로에 넣고 랜턴으로 불을 붙여요. 성에가 녹으면 창문을 열어 열쇠를 얻고 상자에서 폴을 꺼내요. 주전자의 눈을 끓여 스키에 붓고 폴과 합쳐 남자아이에게!",
]


def data(player_data):
    coat, firewood, lantern_item = D + "item_coat", D + "item_firewood", D + "item_lantern"
    kettle_item, snow_kettle, hot_kettle = D + "item_kettle", D + "item_snow", D + "item_hot"
    key, skiset = D + "item_key", D + "item_skiset"
    player_data = dict(player_data)
    idle = player_data["_playerStateData"][0]["_animationTime"]
    player_data["_playerStateData"] = list(player_data["_playerStateData"]) + [
        {"_playerSprites": [D + "kid_coat%d" % k for k in (0, 1, 0, 1, 0, 2)], "_animationTime": idle, "_isAnimate": True,
         "_triggerSprite": coat},
        {"_playerSprites": [D + "kid_cold0", D + "kid_cold1"], "_animationTime": 0.08, "_isAnimate": True,
         "_triggerSprite": None},
    ]
    make_firewood = combine("Firewood", "Logs", "Newspaper")
    make_skiset = combine("SkiSet", "Skis", "Poles")
    # Bare hands in the frozen snow: the kid shivers and gives up.
    brr = [sound("Sounds/buzz"), player_state(SHIVERING), delay(0.9), player_state(0)]
    # He slips out of sight into Grandpa's coat and comes back wrapped up to the nose.
    wear = [sound("Sounds/rustle"), hide_player(), delay(0.5), player_state(COATED), show_player(), sound("Sounds/chime"),
            state("KidLeft", 1), hide("KidRight")]
    # The fire takes: the room warms, Mochi curls up, smoke rises outside, the frost runs off the glass.
    warm_up = [sound("Sounds/zap"), state("Stove", 2), delay(0.8), fade_out(0.6), delay(0.7), hide("Cold"), spawn("Warm"),
               tap_off("Warm"), state("Mochi", 1), spawn("Smoke"), tap_off("Smoke"), fade_in(0.8), delay(0.8),
               sound("Sounds/water"), state("Window", 1), delay(1.5), state("Window", 2), sound("Sounds/chime")]
    ski_off = [hide_player(), hide("KidLeft"), spawn("Skiing"), sound("Sounds/meow"), delay(0.5), sound("Sounds/rustle"),
               rotate("Skiing", 8, 0.4), move("Skiing", -1000, -470, 1.4), delay(1.5), fade_out(0.8), delay(0.9),
               clear(D + "clear")]
    objects = [
        # Outside.
        obj("Smoke", 3, *S(530, 80), st([D + "smoke0", D + "smoke1"], animate=True, seconds=0.5), size=(140, 200),
            spawned=False),
        obj("PorchLamp", 5, *S(560, 410),
            st(D + "lantern", on(TAP, sound("Sounds/click"), hide("PorchLamp"), get_item("Lantern"))), size=(90, 130)),
        obj("Woodpile", 5, *S(480, 590),
            st(D + "wood0", on(TAP, if_player(COATED, 1, 2)), on(NONE, sound("Sounds/rustle"), state("Woodpile", 1)),
               on(NONE, *brr)),
            st(D + "wood1", on(TAP, sound("Sounds/thud"), state("Woodpile", 2), get_item("Logs"), make_firewood)),
            st(D + "wood2"), size=(230, 150)),
        obj("FrozenSkis", 5, *S(300, 590),
            st(D + "skis_frozen", on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/water"), state("FrozenSkis", 1), delay(0.4), sound("Sounds/snap"), sprite=hot_kettle)),
            st(D + "skis", on(TAP, sound("Sounds/rustle"), hide("FrozenSkis"), get_item("Skis"), make_skiset)), size=(130, 270)),
        obj("Drift", 6, *S(420, 820),
            st(D + "drift", on(TAP, sound("Sounds/rustle")),
               on(DRAG, if_player(COATED, 2, 3), sprite=kettle_item),
               on(NONE, sound("Sounds/rustle"), remove_item("Kettle"), get_item("SnowKettle")),
               on(NONE, *brr)), size=(260, 130)),
        obj("Skiing", 2, *KID_LEFT, st(D + "skiing"), size=(200, 190), spawned=False),
        homekit.kid_spot("KidLeft", *KID_LEFT, st(None, on(DRAG, *wear, sprite=coat)),
                         st(None, on(DRAG, *ski_off, sprite=skiset))),
        # Inside.
        obj("Cold", 1, 360, 0, st(D + "cold"), size=(720, 960)),
        obj("Warm", 1, 360, 0, st(D + "warm"), size=(720, 960), spawned=False),
        homekit.kid_spot("KidRight", *KID_RIGHT, st(None, on(DRAG, *wear, sprite=coat))),
        obj("CoatPeg", 5, *S(811, 390), st(D + "coat", on(TAP, sound("Sounds/rustle"), hide("CoatPeg"), get_item("Coat"))),
            size=(150, 250)),
        obj("Window", 5, *S(970, 256),
            st(D + "window0", on(TAP, sound("Sounds/locked"))),
            st([D + "window_melt%d" % k for k in range(3)], animate=True, seconds=0.5, loop=False),
            st(D + "window2", on(TAP, sound("Sounds/open"), state("Window", 3))),
            st(D + "window3", on(TAP, state("Window", 4), get_item("Key"))),
            st(D + "window4"), size=(190, 220)),
        obj("Map", 5, *S(1340, 220), st(D + "map", on(TAP, sound("Sounds/rustle"))), size=(180, 160)),
        obj("Stove", 5, *S(1150, 585),
            st(D + "stove0", on(TAP, sound("Sounds/thud")),
               on(DRAG, sound("Sounds/thud"), state("Stove", 1), sprite=firewood)),
            st(D + "stove1", on(TAP, sound("Sounds/thud")), on(DRAG, *warm_up, sprite=lantern_item)),
            st([D + "stove_fire0", D + "stove_fire1"],
               on(TAP, sound("Sounds/click")),
               on(DRAG, sound("Sounds/thud"), spawn("KettleOn"), sound("Sounds/water"), sprite=snow_kettle)),
            size=(220, 290)),
        obj("KettleOn", 4, *S(1150, 400),
            st([D + "kettle_steam0", D + "kettle_steam1"],
               on(TAP, sound("Sounds/click"), hide("KettleOn"), get_item("HotKettle")), animate=True, seconds=0.4),
            size=(120, 150), spawned=False),
        obj("ShelfKettle", 5, *S(1330, 338), st(D + "kettle", on(TAP, sound("Sounds/click"), hide("ShelfKettle"), get_item("Kettle"))),
            size=(120, 150)),
        obj("Paper", 5, *S(960, 676),
            st(D + "paper", on(TAP, sound("Sounds/rustle"), hide("Paper"), get_item("Newspaper"), make_firewood)),
            size=(130, 60)),
        obj("Chest", 5, *S(1320, 760),
            st(D + "chest0", on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), state("Chest", 1), sound("Sounds/open"), sprite=key)),
            st(D + "chest1", on(TAP, state("Chest", 2), get_item("Poles"), make_skiset)),
            st(D + "chest2", on(TAP, sound("Sounds/rustle"))), size=(210, 170)),
        obj("Mochi", 4, *S(1130, 826),
            st([D + "mochi0", D + "mochi1"], on(TAP, sound("Sounds/meow")), animate=True, seconds=0.1),
            st(D + "mochi_warm", on(TAP, sound("Sounds/meow"))), size=(140, 110)),
    ]
    items = [
        item("Coat", coat),
        item("Logs", D + "item_logs"),
        item("Newspaper", D + "item_paper"),
        item("Firewood", firewood),
        item("Lantern", lantern_item),
        # Bare hands cannot scoop the snow, so the empty kettle stays in hand until they can.
        item("Kettle", kettle_item, disposable=False),
        item("SnowKettle", snow_kettle),
        item("HotKettle", hot_kettle),
        item("Key", key),
        item("Skis", D + "item_skis"),
        item("Poles", D + "item_poles"),
        item("SkiSet", skiset),
    ]
    start = [tap_off("Cold"), fade_in(0.6)]
    return level(N, D + "bg", D + "select", player_data, items, objects, start, HINTS, ANSWERS)


LAST_STATES = {"Woodpile": 2, "FrozenSkis": "hidden", "PorchLamp": "hidden", "CoatPeg": "hidden", "Window": 4, "Stove": 2,
               "KettleOn": "hidden", "ShelfKettle": "hidden", "Paper": "hidden", "Chest": 2, "Mochi": 1, "Cold": "hidden",
               "Warm": 0, "Smoke": 0}
LAST_HELD = ["SkiSet"]
