"""Stage 48, the mountain station at night: the ticket window opens at train time, but the clock has stopped.

Left half: the airship bobbing loose above the platform beside the mooring mast, Grandpa's
suitcase left on the bench (its tag shows the snowy cabin he went on to, and a rope is tied
round it), and the unlit signal lamp. Snow is starting to fall.
Right half: the station building: the timetable board, the station clock in its locked glass
case with its pendulum still, the ticket window whose shutter is worked by the clock (a rod
runs from the case to the shutter, and a plate on it shows a clock), a hook in the snow
drift, and the ticket gate.
Rope and hook make a mooring line; moored, the airship gives its matches; the lit lamp shows
the stationmaster's keys under the bench; the keys open the clock case; with the pendulum
swinging and the hands set to the cabin train's time, the shutter rolls up on a ticket and
the stamp; the stamped ticket opens the gate.
"""

import math
import random

from PIL import ImageDraw, ImageFont

import art
import homekit
from art import Canvas, alpha, shade
from characters import cat
from levels import (DRAG, NONE, TAP, call, clear, combine, delay, fade_in, fade_out, get_item, hide, hide_player, if_state,
                    item, layer, level, move, obj, on, remove_item, rotate, sound, spawn, st, state, tap_off)
from scenes import BOLD

N = 48
D = "Sprites/stage%02d/" % N
NIGHT_TOP, NIGHT_LOW = (14, 20, 52), (50, 62, 110)
SNOW = (236, 242, 252)
WALL = (128, 70, 56)
WOOD = (150, 104, 66)
BRASS = ((240, 204, 110), (170, 120, 40))
ENVELOPE = ((250, 124, 92), (196, 78, 60))
LAMP = (255, 220, 130)

# The timetable's rows: where each train goes and when it leaves. Grandpa's tag names the
# cabin, so the clock is set to the cabin train's time.
TRAINS = (("lake", 6, 15), ("village", 7, 50), ("cabin", 9, 40), ("cablecar", 10, 25))
STOPPED = (3, 0)  # The time the clock stopped at, as the hands are drawn.
TARGET_HOUR = (9 - STOPPED[0]) % 12  # Knob turns from the stopped time to the cabin train.
TARGET_MINUTE = (40 // 5 - STOPPED[1] // 5) % 12

FACE = (1080, 210)  # The clock face's centre in picture pixels.
AIRSHIP_LOOSE = (400, 210)
SNOW_FRAMES = 6
AIRSHIP_MOORED = (340, 380)
MAST_RING = (95, 300)
MOORED_NOSE = (AIRSHIP_MOORED[0] - 180, AIRSHIP_MOORED[1] - 76)  # The airship's nose ring, moored.


def S(px, py):
    """A point of the picture (pixels, y down) in stage units (centre origin, y up)."""
    return px - 720, 480 - py


def _font(size):
    return ImageFont.truetype(BOLD, size * art.SS, index=0)


# -- little pictures shared by the tag, the timetable and the ticket ---------------------

def icon(c, kind, cx, cy, s, col=(60, 54, 70)):
    """A destination drawn as a picture, so every language reads it."""
    if kind == "cabin":
        c.poly([(cx - 22 * s, cy - 2 * s), (cx, cy - 22 * s), (cx + 22 * s, cy - 2 * s)], col)
        c.rect(cx - 16 * s, cy - 4 * s, cx + 16 * s, cy + 18 * s, col)
        c.rect(cx + 8 * s, cy - 20 * s, cx + 14 * s, cy - 8 * s, col)  # The chimney.
        c.poly([(cx - 24 * s, cy - 2 * s), (cx, cy - 25 * s), (cx + 24 * s, cy - 2 * s), (cx, cy - 18 * s)], (255, 255, 255))
        c.rect(cx - 5 * s, cy + 4 * s, cx + 5 * s, cy + 18 * s, (255, 214, 120))
    elif kind == "lake":
        c.ellipse(cx - 24 * s, cy - 4 * s, cx + 24 * s, cy + 18 * s, col)
        for k in range(2):
            c.paint(c.mask_arc(cx - 14 * s + k * 14 * s, cy + 2 * s, cx + k * 14 * s, cy + 12 * s, 200, 340, 2.5 * s),
                    (255, 255, 255))
        c.poly([(cx - 20 * s, cy - 4 * s), (cx - 8 * s, cy - 22 * s), (cx + 4 * s, cy - 4 * s)], col)
    elif kind == "village":
        for dx, hh in ((-13, 14), (11, 20)):
            x = cx + dx * s
            c.rect(x - 10 * s, cy - hh * s + 18 * s, x + 10 * s, cy + 18 * s, col)
            c.poly([(x - 13 * s, cy - hh * s + 19 * s), (x, cy - hh * s + 5 * s), (x + 13 * s, cy - hh * s + 19 * s)], col)
    else:  # The cable car on its line.
        c.line([(cx - 26 * s, cy - 18 * s), (cx + 26 * s, cy - 8 * s)], col, 3 * s)
        c.line([(cx, cy - 13 * s), (cx, cy - 4 * s)], col, 3 * s)
        c.rect(cx - 14 * s, cy - 4 * s, cx + 14 * s, cy + 18 * s, col, r=4 * s)
        c.rect(cx - 9 * s, cy, cx + 9 * s, cy + 8 * s, (255, 255, 255))


def gear(c, cx, cy, r, col):
    """Grandpa's mark: a clockmaker's gear."""
    c.poly(art.star_points(cx, cy, r, r * 0.72, 8, rot=0), col)
    c.circle(cx, cy, r * 0.32, (255, 250, 236))


# -- the background -----------------------------------------------------------------------

def background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 640, ("v", NIGHT_TOP, NIGHT_LOW))
    rnd = random.Random(48)
    for _ in range(120):
        c.circle(rnd.uniform(0, 1440), rnd.uniform(0, 380), rnd.choice((1, 1.4, 2)), (255, 250, 230, rnd.randint(120, 240)))
    c.glow(560, 90, 120, (220, 230, 255), 0.35)
    c.paint(c.minus(c.mask_ellipse(530, 60, 590, 120), c.mask_ellipse(548, 48, 604, 104)), (255, 246, 210))
    # Snowy peaks all round.
    for x, top, w, col in ((120, 260, 360, (70, 78, 126)), (520, 300, 420, (60, 68, 114)), (880, 250, 380, (70, 78, 126)),
                           (1280, 230, 420, (62, 70, 118))):
        c.poly([(x - w, 640), (x, top), (x + w, 640)], ("v", col, shade(col, 0.7)))
        c.poly([(x - w * 0.22, top + 70), (x, top), (x + w * 0.22, top + 70), (x + w * 0.08, top + 56), (x - w * 0.05, top + 74)],
               SNOW)
    # The platform, its snowy top and yellow edge, and the track below.
    c.rect(0, 620, 1440, 860, ("v", (176, 184, 204), (132, 140, 164)))
    c.rect(0, 610, 1440, 636, SNOW)
    c.rect(0, 836, 1440, 852, (226, 196, 80))
    c.rect(0, 852, 1440, 876, (90, 96, 116))
    c.rect(0, 876, 1440, 960, ("v", (70, 66, 80), (50, 48, 60)))
    for x in range(0, 1440, 54):
        c.rect(x, 900, x + 30, 914, (96, 80, 66))
    for y in (892, 930):
        c.rect(0, y, 1440, y + 7, (190, 196, 210))
    _mast(c)
    _bench(c)
    c.rect(636, 400, 652, 790, ("h", (90, 96, 110), (50, 54, 66)))  # The signal lamp's post.
    c.rect(620, 780, 668, 800, (60, 64, 76), r=4)
    _station(c)
    return c.finish()


def _mast(c):
    """The mooring mast: a lattice tower with a ring on top."""
    for x in (70, 120):
        c.line([(x, 790), (95 + (x - 95) * 0.4, MAST_RING[1] + 10)], (150, 156, 172), 7)
    for k in range(9):
        y0 = 790 - k * 54
        y1 = y0 - 54
        w0 = 25 - k * 1.6
        w1 = 25 - (k + 1) * 1.6
        c.line([(95 - w0, y0), (95 + w1, y1)], (120, 126, 142), 3)
        c.line([(95 + w0, y0), (95 - w1, y1)], (120, 126, 142), 3)
    c.rect(80, MAST_RING[1] - 4, 110, MAST_RING[1] + 14, ("v", (170, 176, 190), (110, 116, 130)), r=4)
    c.paint(c.ring(c.mask_ellipse(MAST_RING[0] - 14, MAST_RING[1] - 30, MAST_RING[0] + 14, MAST_RING[1] - 2), 4), (200, 206, 220))
    c.glow(95, 250, 14, (255, 90, 80), 0.8)
    c.circle(95, 250, 5, (255, 120, 100))  # The warning light on top.


def _bench(c):
    c.paint(c.mask_ellipse(290, 770, 620, 800), (0, 0, 0), 0.25)
    for x in (320, 580):
        c.rect(x - 8, 680, x + 8, 785, (60, 60, 70))
    c.rect(290, 660, 620, 686, ("v", shade(WOOD, 1.15), shade(WOOD, 0.85)), r=5)
    c.rect(290, 656, 620, 664, SNOW, r=4)
    for y in (580, 616):
        c.rect(300, y, 610, y + 20, ("v", shade(WOOD, 1.1), shade(WOOD, 0.8)), r=4)
    c.rect(300, 576, 610, 582, SNOW, r=3)


def _station(c):
    """The station building on the right half, its ticket window and clock case."""
    c.rect(720, 100, 1440, 624, ("v", shade(WALL, 1.05), shade(WALL, 0.8)))
    for x in range(720, 1440, 36):
        c.rect(x, 100, x + 3, 624, shade(WALL, 0.7))
    c.rect(720, 44, 1440, 104, ("v", (70, 60, 70), (46, 40, 50)))
    for x in range(720, 1440, 48):
        c.rect(x, 44, x + 3, 104, (40, 34, 44))
    c.rect(720, 26, 1440, 52, ("v", (255, 255, 255), SNOW))
    c.rect(720, 96, 1440, 120, SNOW)
    for x in range(760, 1440, 90):
        c.poly([(x, 118), (x + 10, 118), (x + 5, 150 + (x // 90) % 3 * 12)], (220, 236, 255))  # Icicles.
    # The porch lamp lights the window and the clock.
    c.line([(1300, 122), (1300, 176)], (40, 40, 50), 3)
    c.poly([(1282, 176), (1318, 176), (1310, 196), (1290, 196)], (40, 40, 50))
    c.glow(1300, 230, 240, (255, 220, 150), 0.35)
    c.circle(1300, 200, 9, (255, 236, 170))
    # The clock's wooden case and face (hands, pendulum and glass door are objects).
    c.soft_shadow(c.mask_rect(990, 110, 1170, 470, 16), 4, 8, 8, opacity=0.4)
    c.rect(990, 110, 1170, 470, ("v", shade(WOOD, 1.15), shade(WOOD, 0.8)), r=16)
    c.rect(1030, 310, 1130, 450, (40, 30, 26), r=8)  # The pendulum's window.
    fx, fy = FACE
    c.circle(fx, fy, 82, ("v", *BRASS))
    c.circle(fx, fy, 73, ("v", (252, 248, 236), (230, 222, 204)))
    font = _font(17)
    for k in range(60):
        a = math.radians(k * 6 - 90)
        r0 = 60 if k % 5 else 55
        c.line([(fx + math.cos(a) * r0, fy + math.sin(a) * r0), (fx + math.cos(a) * 68, fy + math.sin(a) * 68)], (60, 50, 44),
               2.5 if k % 5 == 0 else 1)
    for h in range(1, 13):
        a = math.radians(h * 30 - 90)
        c.text((fx + math.cos(a) * 44, fy + math.sin(a) * 44), str(h), font, (60, 50, 44))
    # The rod from the clock case to the shutter's box: the clock works the ticket window.
    c.line([(1170, 300), (1178, 300), (1178, 318), (1196, 318)], (200, 170, 90), 6)
    for x, y in ((1172, 300), (1178, 310)):
        c.circle(x, y, 5, ("v", *BRASS))
    # The ticket window: frame, shutter box and counter.
    c.rect(1186, 290, 1424, 586, ("v", (236, 226, 206), (206, 192, 170)), r=6)
    c.rect(1196, 340, 1414, 562, (60, 48, 40))
    c.rect(1186, 300, 1424, 340, ("v", (80, 110, 150), (50, 76, 110)), r=6)
    _ticket_mark(c, 1305, 320, 0.9)
    c.rect(1180, 560, 1430, 586, ("v", shade(WOOD, 1.2), shade(WOOD, 0.9)), r=4)
    c.rect(1180, 554, 1430, 562, SNOW, r=3)
    return c


def _ticket_mark(c, cx, cy, s):
    """A ticket in a circle: the ticket office's sign."""
    c.circle(cx, cy, 16 * s, (255, 250, 236))
    c.rect(cx - 11 * s, cy - 7 * s, cx + 11 * s, cy + 7 * s, (80, 110, 150), r=2 * s)
    c.rect(cx - 4 * s, cy - 7 * s, cx - 2 * s, cy + 7 * s, (255, 250, 236))


# -- objects --------------------------------------------------------------------------------

def airship(kind, bob=0):
    """0 loose with Mochi peeking from the gondola, 1 moored with the matches on the rail, 2 moored."""
    c = Canvas(380, 300)
    y = bob
    c.poly([(330, 70 + y), (378, 24 + y), (378, 116 + y)], ("v", shade(ENVELOPE[1], 1.1), shade(ENVELOPE[1], 0.8)))
    m = c.mask_ellipse(0, 10 + y, 360, 140 + y)
    c.soft_shadow(m, 2, 6, 6, opacity=0.3)
    c.paint(m, ("v", *ENVELOPE))
    for x in (90, 180, 270):
        c.paint(c.intersect(m, c.mask_rect(x - 3, 0, x + 3, 300)), shade(ENVELOPE[1], 0.85))
    c.paint(c.mask_ellipse(40, 26 + y, 200, 60 + y), (255, 255, 255), 0.3)
    c.paint(c.ring(c.mask_ellipse(2, 64 + y, 18, 84 + y), 3), (200, 206, 220))  # The nose ring.
    for x0, x1 in ((130, 120), (250, 260)):
        c.line([(x0, 130 + y), (x1, 210 + y)], (110, 90, 70), 3)
    if kind == 0:
        cat(c, 146, 150 + y, "sit", 1, 0.5)  # Mochi's head over the rim.
    c.rect(100, 196 + y, 280, 268 + y, ("v", shade(WOOD, 1.2), shade(WOOD, 0.85)), r=10)
    c.rect(100, 196 + y, 280, 206 + y, shade(WOOD, 1.3), r=4)
    for x in (130, 190, 250):
        c.circle(x, 232 + y, 11, (150, 200, 240))
    c.circle(292, 232 + y, 7, (90, 90, 100))
    c.ellipse(286, 204 + y, 298, 262 + y, (200, 206, 220, 180))  # The propeller, turning.
    if kind == 1:
        _matchbox(c, 160, 180 + y, 0.8)
        homekit.sparkle(c, 196, 176 + y, 9)
    return c.finish()


def _matchbox(c, x, y, s):
    c.rect(x, y, x + 50 * s, y + 26 * s, ("v", (230, 70, 60), (180, 50, 40)), r=3 * s)
    c.rect(x + 6 * s, y + 6 * s, x + 44 * s, y + 20 * s, (255, 236, 180), r=2 * s)
    c.circle(x + 25 * s, y + 13 * s, 5 * s, (230, 70, 60))


def mooring_line():
    """The rope from the mast's ring to the airship's nose."""
    x0, y0 = MAST_RING
    x1, y1 = MOORED_NOSE
    w, h = x1 - x0 + 20, abs(y1 - y0) + 30
    c = Canvas(int(w), int(h))
    c.line([(10, 15 + (y0 - min(y0, y1))), (w - 10, 15 + (y1 - min(y0, y1)))], (224, 196, 140), 5)
    return c.finish()


def mochi():
    c = Canvas(130, 100)
    cat(c, 0, 0, "sit", -1, 0.76)
    return c.finish()


def suitcase(roped):
    c = Canvas(220, 170)
    c.paint(c.mask_ellipse(10, 150, 190, 168), (0, 0, 0), 0.25)
    c.paint(c.mask_arc(70, 10, 130, 60, 180, 360, 8), (80, 56, 40))  # The handle.
    c.rect(10, 34, 190, 158, ("v", (150, 96, 60), (110, 70, 44)), r=12)
    for x in (40, 160):
        c.rect(x - 6, 34, x + 6, 158, (90, 60, 38))
    gear(c, 100, 96, 20, (240, 204, 110))
    c.rect(10, 30, 190, 40, SNOW, r=6)
    if roped:
        for x in (70, 130):
            c.rect(x - 5, 30, x + 5, 160, (224, 196, 140))
        c.ellipse(56, 138, 144, 168, (224, 196, 140))
        c.ellipse(70, 146, 130, 162, (150, 96, 60))
    # The luggage tag on its string: where Grandpa went, and his gear.
    c.line([(128, 30), (170, 44), (186, 60)], (240, 240, 230), 2)
    c.poly([(172, 56), (214, 56), (214, 126), (172, 126)], (255, 246, 214))
    c.circle(193, 64, 4, (150, 96, 60))
    icon(c, "cabin", 193, 92, 0.72, (110, 70, 60))
    gear(c, 193, 116, 7, (200, 150, 60))
    return c.finish()


def signal_lamp(lit):
    c = Canvas(140, 170)
    if lit:
        c.glow(70, 80, 70, (140, 255, 160), 0.6)
    c.rect(30, 40, 110, 150, ("v", (70, 76, 90), (44, 48, 60)), r=10)
    c.poly([(24, 44), (70, 10), (116, 44)], (60, 64, 78))
    c.rect(60, 0, 80, 14, (60, 64, 78), r=4)
    c.rect(24, 38, 116, 48, SNOW, r=4)
    c.circle(70, 94, 30, (200, 206, 220))
    c.circle(70, 94, 24, ("r", 64, 88, 24, (190, 255, 200), (60, 200, 110)) if lit else (40, 70, 56))
    if lit:
        c.circle(64, 88, 6, (255, 255, 255))
    c.rect(96, 120, 106, 140, (200, 170, 90), r=3)  # The little door's latch.
    return c.finish()


def platform_glow():
    c = Canvas(720, 560)
    c.paint(c.mask_ellipse(40, 300, 700, 560), ("r", 360, 430, 330, alpha(LAMP, 130), alpha(LAMP, 0)))
    c.glow(560, 140, 160, (170, 255, 190), 0.35)
    return c.finish()


def darkness():
    """The shadow over the platform before any lamp is lit."""
    c = Canvas(720, 330)
    c.paint(c.mask_rect(0, 0, 720, 330), ("v", (8, 10, 30, 0), (8, 10, 30, 190), 0, 120))
    return c.finish()


def keys(size=90):
    c = Canvas(size, size)
    s = size / 90
    c.paint(c.ring(c.mask_ellipse(10 * s, 10 * s, 40 * s, 40 * s), 4 * s), ("v", *BRASS))
    for k, (dx, dy, col) in enumerate(((30, 26, (226, 190, 90)), (22, 36, (200, 206, 220)))):
        x0, y0 = 26 * s, 26 * s
        x1, y1 = x0 + dx * s * 1.6, y0 + dy * s * 1.2
        c.line([(x0, y0), (x1, y1)], col, 6 * s)
        c.line([(x1 - 4 * s, y1 - 8 * s), (x1 - 12 * s, y1)], col, 5 * s)
        c.circle(x0 + 2 * s, y0 + 2 * s, 8 * s, col)
    homekit.sparkle(c, 68 * s, 20 * s, 12 * s, (255, 255, 255))
    return c.finish()


def snow(frame, frames=SNOW_FRAMES):
    """Falling flakes over the whole stage; each frame moves them a step of the way to where
    the next flake of their column was, so the frames loop."""
    c = Canvas(1440, 960)
    d = ImageDraw.Draw(c.img)
    rnd = random.Random(4848)
    step = 160
    for _ in range(70):
        x, y0, r = rnd.uniform(0, 1440), rnd.uniform(0, step), rnd.choice((2, 2.5, 3, 3.5))
        sway = rnd.uniform(-8, 8)
        for row in range(-1, 960 // step + 1):
            y = y0 + (row + frame / frames) * step
            if 0 <= y <= 960:
                cx = (x + sway * frame / frames) * art.SS
                d.ellipse([cx - r * art.SS, y * art.SS - r * art.SS, cx + r * art.SS, y * art.SS + r * art.SS],
                          fill=(255, 255, 255, 190))
    return c.finish()


def timetable():
    c = Canvas(180, 300)
    c.soft_shadow(c.mask_rect(0, 0, 180, 300, 10), 3, 6, 6, opacity=0.4)
    c.rect(0, 0, 180, 300, ("v", (40, 60, 80), (26, 40, 56)), r=10)
    c.paint(c.ring(c.mask_rect(0, 0, 180, 300, 10), 5), (200, 206, 220))
    # A train on the board's head.
    c.rect(50, 16, 130, 46, (250, 246, 236), r=8)
    for x in (64, 90, 116):
        c.rect(x - 8, 22, x + 8, 32, (40, 60, 80), r=2)
    c.circle(68, 48, 5, (250, 246, 236))
    c.circle(112, 48, 5, (250, 246, 236))
    c.rect(12, 60, 168, 63, (200, 206, 220))
    font = _font(32)
    for k, (kind, h, m) in enumerate(TRAINS):
        y = 100 + k * 56
        c.rect(10, y - 24, 170, y + 24, (50, 74, 96) if k % 2 else (40, 62, 82), r=6)
        c.circle(38, y, 23, (250, 246, 236))
        icon(c, kind, 38, y - 2, 0.72, (40, 60, 80))
        c.text((116, y), "%d:%02d" % (h, m), font, (255, 230, 140))
    c.rect(12, 282, 168, 285, (200, 206, 220))
    return c.finish()


def clock_door():
    """The locked glass door over the clock case, its keyhole by the latch."""
    c = Canvas(180, 360)
    c.paint(c.ring(c.mask_rect(4, 4, 176, 356, 14), 10), ("v", shade(WOOD, 1.25), shade(WOOD, 0.9)))
    glass = c.mask_rect(14, 14, 166, 346, 8)
    c.paint(glass, (200, 230, 255), 0.2)
    c.poly([(30, 40), (60, 20), (30, 160)], (255, 255, 255, 70))
    c.rect(156, 180, 176, 230, ("v", *BRASS), r=5)
    c.circle(166, 198, 4, (40, 30, 26))
    c.rect(164, 198, 168, 214, (40, 30, 26))
    return c.finish()


def clock_door_open():
    """The same door swung open, seen edge-on at the case's left."""
    c = Canvas(50, 360)
    c.poly([(46, 4), (4, 30), (4, 330), (46, 356)], ("h", shade(WOOD, 0.8), shade(WOOD, 1.2)))
    c.poly([(40, 20), (12, 38), (12, 322), (40, 340)], (200, 230, 255, 90))
    return c.finish()


def hand(length, width, angle):
    """A clock hand from the face's centre, in a square so it turns about its middle."""
    c = Canvas(180, 180)
    a = math.radians(angle - 90)
    tip = (90 + math.cos(a) * length, 90 + math.sin(a) * length)
    tail = (90 - math.cos(a) * length * 0.2, 90 - math.sin(a) * length * 0.2)
    c.line([tail, tip], (40, 34, 34), width)
    c.circle(90, 90, 7, (200, 70, 60))
    return c.finish()


def knob(long_hand):
    """A brass setting knob; the engraving shows which hand it turns."""
    c = Canvas(56, 56)
    c.circle(28, 28, 25, ("v", *BRASS))
    c.circle(28, 28, 19, ("v", (250, 226, 150), (200, 150, 60)))
    c.line([(28, 30), (28, 10 if long_hand else 19)], (70, 50, 30), 4 if not long_hand else 3)
    c.circle(28, 30, 3, (70, 50, 30))
    return c.finish()


def pendulum(angle):
    c = Canvas(100, 140)
    a = math.radians(angle)
    bob = (50 + math.sin(a) * 100, 10 + math.cos(a) * 100)
    c.line([(50, 10), bob], (200, 170, 90), 4)
    c.circle(*bob, 20, ("r", bob[0] - 5, bob[1] - 5, 20, (255, 236, 160), (190, 140, 50)))
    c.circle(50, 10, 5, ("v", *BRASS))
    return c.finish()


def shutter(frame, frames=4):
    """The window's steel shutter; frame > 0 is it rolling up into its box."""
    c = Canvas(218, 222)
    h = 222 * (1 - frame / frames)
    if h <= 0:
        return c.finish()
    c.rect(0, 0, 218, h, ("v", (176, 182, 194), (140, 146, 158)))
    for y in range(0, int(h), 18):
        c.rect(0, y, 218, y + 3, (110, 116, 128))
    if frame == 0:
        # The plate that says the clock works this shutter: a clock face beside a ticket.
        c.rect(54, 76, 164, 130, (250, 246, 236), r=8, outline=(90, 96, 110), width=3)
        c.circle(84, 103, 18, (60, 54, 70))
        c.circle(84, 103, 14, (250, 246, 236))
        c.line([(84, 103), (84, 93)], (60, 54, 70), 3)
        c.line([(84, 103), (92, 103)], (60, 54, 70), 3)
        c.poly([(108, 96), (118, 103), (108, 110)], (60, 54, 70))
        _ticket_mark(c, 140, 103, 0.95)
        c.rect(96, 190, 122, 206, (90, 96, 110), r=3)
    else:
        c.rect(0, h - 10, 218, h, (96, 102, 114))
    return c.finish()


def ticket_rack(full):
    c = Canvas(110, 90)
    c.rect(6, 40, 104, 88, ("v", shade(WOOD, 1.1), shade(WOOD, 0.8)), r=6)
    if full:
        for k in range(3):
            c.paste(ticket_icon(80, False), 14 + k * 4, 4 - k * 4)
    return c.finish()


def ticket_icon(size=200, stamped=False):
    c = Canvas(size, size)
    s = size / 200
    pts = [(20, 60), (180, 60), (180, 88), (170, 100), (180, 112), (180, 140), (20, 140), (20, 112), (30, 100), (20, 88)]
    m = c.mask_poly([(x * s, y * s) for x, y in pts])
    c.soft_shadow(m, 3 * s, 5 * s, 5 * s, opacity=0.3)
    c.paint(m, ("v", (255, 246, 214), (240, 226, 190)))
    c.paint(c.intersect(m, c.mask_rect(20 * s, 60 * s, 66 * s, 140 * s)), (80, 110, 150))
    icon(c, "cabin", 112 * s, 98 * s, 1.1 * s, (80, 110, 150))
    if stamped:
        c.paint(c.ring(c.mask_ellipse(118 * s, 66 * s, 176 * s, 124 * s), 5 * s), (220, 50, 60), 0.9)
        c.poly(art.star_points(147 * s, 95 * s, 16 * s, 7 * s, 5), (220, 50, 60))
    return c.finish()


def date_stamp():
    c = Canvas(110, 110)
    c.rect(10, 80, 100, 104, ("v", (70, 70, 90), (40, 40, 56)), r=5)  # The ink pad.
    c.rect(16, 84, 94, 96, (200, 40, 60), r=3)
    c.rect(36, 36, 74, 74, ("v", (90, 60, 40), (60, 40, 26)), r=4)
    c.ellipse(30, 6, 80, 40, ("v", (200, 60, 60), (150, 40, 40)))
    return c.finish()


def drift(with_hook):
    c = Canvas(200, 120)
    c.paint(c.mask_ellipse(0, 30, 200, 120), ("v", (255, 255, 255), (200, 214, 236)))
    c.paint(c.mask_ellipse(40, 10, 150, 80), ("v", (255, 255, 255), (214, 226, 244)))
    if with_hook:
        c.line([(130, 20), (110, 60)], (70, 72, 84), 8)
        c.paint(c.mask_arc(112, 0, 150, 34, 150, 360, 7), (70, 72, 84))
        homekit.sparkle(c, 158, 14, 9)
    else:
        c.paint(c.mask_ellipse(100, 44, 140, 60), (180, 196, 222))
    return c.finish()


def hook_icon(size=200):
    c = Canvas(size, size)
    s = size / 200
    col = ("v", (130, 134, 150), (60, 62, 74))
    c.paint(c.union(c.mask_line([(100 * s, 170 * s), (100 * s, 60 * s)], 16 * s),
                    c.mask_arc(60 * s, 20 * s, 140 * s, 100 * s, 180, 360, 14 * s)), col)
    c.paint(c.mask_arc(100 * s, 120 * s, 170 * s, 190 * s, 0, 180, 14 * s), col)
    c.circle(170 * s, 150 * s, 9 * s, (60, 62, 74))
    return c.finish()


def rope_icon(with_hook=False):
    """A coil of twisted rope with its end hanging loose (and the hook tied on it)."""
    c = Canvas(200, 200)
    rope, dark = (224, 188, 128), (170, 130, 80)
    for k in range(3):
        m = c.ring(c.mask_ellipse(24 + k * 8, 70 + k * 10, 156 - k * 8, 170 - k * 4), 13)
        c.soft_shadow(m, 1, 3, 3, opacity=0.25)
        c.paint(m, ("v", shade(rope, 1.1), dark))
        for j in range(18):
            a = math.radians(j * 20 + k * 7)
            cx, cy = 90 + math.cos(a) * (60 - k * 8), 120 - k * 3 + math.sin(a) * (44 - k * 7)
            c.line([(cx - 4, cy - 5), (cx + 4, cy + 5)], dark, 2)
    end = [(150, 140), (168, 160), (176, 186)]
    c.line(end, rope, 13)
    for x, y in end:
        c.line([(x - 4, y - 5), (x + 4, y + 5)], dark, 2)
    if with_hook:
        c.line([(128, 96), (142, 34)], rope, 9)
        c.paste(hook_icon(100), 110, 4)
    return c.finish()


def matches_icon():
    c = Canvas(200, 200)
    _matchbox(c, 30, 70, 2.8)
    for k in range(3):
        c.line([(130 + k * 10, 70), (150 + k * 10, 30)], (240, 220, 180), 5)
        c.circle(150 + k * 10, 30, 6, (200, 60, 50))
    return c.finish()


def gate(opened):
    c = Canvas(150, 200)
    c.paint(c.mask_ellipse(0, 180, 150, 200), (0, 0, 0), 0.25)
    c.rect(10, 40, 60, 190, ("v", (190, 196, 210), (130, 136, 150)), r=8)
    c.rect(10, 34, 60, 46, SNOW, r=5)
    c.rect(20, 70, 50, 78, (40, 40, 50), r=2)  # The ticket slot.
    c.rect(24, 100, 46, 112, (120, 220, 140) if opened else (230, 80, 70), r=3)
    if opened:
        c.rect(60, 120, 80, 132, (230, 90, 70), r=4)
    else:
        c.rect(60, 120, 146, 132, ("h", (240, 100, 80), (250, 250, 250)), r=4)
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", NIGHT_TOP, NIGHT_LOW))
        for x, top in ((80, 70), (260, 40)):
            c.poly([(x - 160, 230), (x, top), (x + 160, 230)], ("v", (70, 78, 126), (50, 58, 100)))
            c.poly([(x - 34, top + 50), (x, top), (x + 34, top + 50)], SNOW)
        for i in range(24):
            c.circle((i * 61) % 360, (i * 37) % 220, 2, (255, 255, 255))
        c.rect(0, 228, 360, 300, SNOW)
        c.rect(0, 262, 360, 270, (190, 196, 210))
        # The little mountain train, its lamp on, ready to leave for the cabin.
        c.rect(190, 170, 350, 260, ("v", (220, 70, 60), (170, 50, 40)), r=14)
        for x in (214, 258, 302):
            c.rect(x, 186, x + 32, 214, (255, 226, 150), r=4)
        c.glow(350, 230, 60, (255, 240, 180), 0.7)
        c.circle(342, 236, 8, (255, 250, 220))
        c.rect(190, 166, 350, 176, SNOW, r=5)
    return homekit.card(paint, N, kid_at=(50, 110), cat_at=(140, 196))


# -- the stage record -------------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "airship0": airship(0, 0),
        D + "airship1": airship(0, 6),
        D + "airship_matches": airship(1),
        D + "airship_moored": airship(2),
        D + "line": mooring_line(),
        D + "mochi": mochi(),
        D + "suitcase_roped": suitcase(True),
        D + "suitcase": suitcase(False),
        D + "lamp": signal_lamp(False),
        D + "lamp_lit": signal_lamp(True),
        D + "glow": platform_glow(),
        D + "dark": darkness(),
        D + "keys": keys(),
        D + "timetable": timetable(),
        D + "clock_door": clock_door(),
        D + "clock_door_open": clock_door_open(),
        D + "hand_hour": hand(42, 8, STOPPED[0] * 30),
        D + "hand_minute": hand(64, 5, STOPPED[1] * 6),
        D + "knob_hour": knob(False),
        D + "knob_minute": knob(True),
        D + "pendulum": pendulum(0),
        D + "pendulum_l": pendulum(-12),
        D + "pendulum_r": pendulum(12),
        D + "rack": ticket_rack(True),
        D + "rack_empty": ticket_rack(False),
        D + "stamp": date_stamp(),
        D + "drift_hook": drift(True),
        D + "drift": drift(False),
        D + "gate": gate(False),
        D + "gate_open": gate(True),
        D + "item_rope": rope_icon(),
        D + "item_hook": hook_icon(),
        D + "item_line": rope_icon(True),
        D + "item_matches": matches_icon(),
        D + "item_keys": keys(200),
        D + "item_ticket": ticket_icon(),
        D + "item_stamped": ticket_icon(stamped=True),
        D + "clear": clear_picture(),
    }
    for k in range(SNOW_FRAMES):
        out[D + "snow%d" % k] = snow(k)
    for k in range(5):
        out[D + "shutter%d" % k] = shutter(k)
    return out


HINTS = [
    "切符売り場のシャッターは駅の時計で開く仕組み。でも時計は止まっている。おじいちゃんのカバンの荷札は、どの列車に乗ったかを教えてくれる。",
    "The ticket window's shutter is worked by the station clock, but the clock has stopped. The tag on Grandpa's suitcase tells you which train he took.",
    "售票窗口的卷帘由车站的钟控制，可是钟停了。爷爷行李箱上的行李牌告诉你他坐的是哪班车。",
    "售票窗口的鐵捲門由車站的時鐘控制，可是時鐘停了。爺爺行李箱上的行李牌告訴你他搭的是哪班車。",
    "매표소 셔터는 역 시계로 열리는 구조예요. 그런데 시계가 멈춰 있어요. 할아버지 가방의 짐표를 보면 어느 열차를 탔는지 알 수 있어요.",
]

ANSWERS = [
    "カバンのロープと雪だまりのフックで飛行船を係留、ゴンドラのマッチで信号灯を。ベンチ下の鍵で時計を開け振り子を押す。山小屋行きは9:40：短針のつまみ6回、長針8回。切符にスタンプを押し改札へ！",
    "Suitcase rope + drift hook: moor the airship, take its matches, light the lamp. The keys under the bench open the clock: push the pendulum, set 9:40 for the cabin (short-hand knob 6 taps, long-hand knob 8). Stamp the ticket and use it on the gate!",
    "用行李箱的绳子和雪堆里的钩子系住飞艇，拿吊篮里的火柴点亮信号灯。用长椅下的钥匙打开钟，推动钟摆，调到去小木屋的9:40：短针旋钮6下，长针旋钮8下。车票盖章后拿去检票口！",
    "用行李箱的繩子和雪堆裡的鉤子繫住飛艇，拿吊籃裡的火柴點亮信號燈。用長椅下的鑰匙打開時鐘，推動鐘擺，調到往小木屋的9:40：短針旋鈕6下，長針旋鈕8下。車票蓋章後拿去剪票口！",
    "가방 밧줄과 눈더미 갈고리로 비행선을 묶고 곤돌라의 성냥으로 신호등을 켜요. 벤치 밑 열쇠로 시계를 열고 추를 민 뒤 오두막행 9:40으로: 짧은바늘 6번, 긴바늘 8번. 표에 도장을 찍어 개찰구로!",
]


def data(player_data):
    line, matches, keys_item = D + "item_line", D + "item_matches", D + "item_keys"
    ticket, stamped = D + "item_ticket", D + "item_stamped"
    make_line = combine("MooringLine", "Rope", "Hook")
    dx, dy = S(*AIRSHIP_MOORED)
    # The hook catches the gondola's rail; hauled down and tied to the mast, the airship holds
    # still, and Mochi jumps down in front of everything onto the platform.
    moor = [sound("Sounds/snap"), state("Airship", 1), move("Airship", dx, dy, 1.2), delay(1.2), spawn("Line"),
            sound("Sounds/ratchet"), spawn("Mochi"), delay(0.4), layer("Mochi", 2), sound("Sounds/meow"),
            move("Mochi", *S(230, 740), 0.6), delay(0.7)]
    # The lamp lights the platform: the keys glint under the bench.
    lights = [sound("Sounds/zap"), fade_out(0.5), delay(0.6), state("Lamp", 1), hide("Dark"), spawn("Glow"), tap_off("Glow"),
              spawn("KeyRing"), fade_in(0.8), delay(0.8), sound("Sounds/chime")]
    opened = [tap_off("HourKnob"), tap_off("MinuteKnob"), sound("Sounds/ring"), delay(0.5), sound("Sounds/motor"),
              state("Shutter", 1), delay(1.0), tap_off("Shutter"), sound("Sounds/chime")]
    board = [sound("Sounds/unlock"), state("Gate", 1), delay(0.4), sound("Sounds/ring"), delay(0.6), hide_player(),
             fade_out(0.8), delay(0.9), clear(D + "clear")]

    def setting_knob(name, picture, hand_name, px):
        turns = [st(D + picture,
                    on(TAP, sound("Sounds/click"), rotate(hand_name, -30, 0.25), state(name, (k + 1) % 12), delay(0.3),
                       call("Shutter", 0, 1))) for k in range(12)]
        return obj(name, 3, *S(px, 400), *turns)

    objects = [
        # Snow falls in front of both halves; it takes no taps.
        obj("Snow", 1, 0, 0, st([D + "snow%d" % k for k in range(SNOW_FRAMES)], animate=True, seconds=0.2)),
        # Left half.
        obj("Dark", 3, *S(360, 795), st(D + "dark")),
        obj("Glow", 9, *S(360, 560), st(D + "glow"), spawned=False),
        obj("Airship", 6, *S(*AIRSHIP_LOOSE),
            st([D + "airship0", D + "airship1"],
               on(TAP, sound("Sounds/meow"), rotate("Airship", 4, 0.3), delay(0.3), rotate("Airship", -4, 0.3), delay(0.3)),
               on(DRAG, *moor, sprite=line), animate=True, seconds=0.6),
            st(D + "airship_matches", on(TAP, state("Airship", 2), get_item("Matches"))),
            st(D + "airship_moored")),
        obj("Mast", 8, *S(95, 520), homekit.invisible_state(on(TAP, sound("Sounds/click")),
                                                            on(DRAG, call("Airship", 0, 1), sprite=line)),
            size=(110, 560)),
        obj("Line", 8, *S((MAST_RING[0] + MOORED_NOSE[0]) / 2, (MAST_RING[1] + MOORED_NOSE[1]) / 2), st(D + "line"),
            spawned=False),
        obj("Mochi", 7, *S(AIRSHIP_MOORED[0] - 10, AIRSHIP_MOORED[1] + 40),
            st(D + "mochi", on(TAP, sound("Sounds/meow"), move("Mochi", *S(230, 720), 0.15), delay(0.15),
                               move("Mochi", *S(230, 740), 0.15), delay(0.15))), spawned=False),
        obj("Suitcase", 5, *S(420, 590),
            st(D + "suitcase_roped", on(TAP, sound("Sounds/rustle"), state("Suitcase", 1), get_item("Rope"), make_line)),
            st(D + "suitcase", on(TAP, sound("Sounds/locked")))),
        obj("Lamp", 5, *S(645, 330),
            st(D + "lamp", on(TAP, sound("Sounds/click")), on(DRAG, *lights, sprite=matches)),
            st(D + "lamp_lit", on(TAP, sound("Sounds/click")))),
        obj("KeyRing", 5, *S(480, 752), st(D + "keys", on(TAP, hide("KeyRing"), get_item("Keys"))), spawned=False),
        # Right half.
        obj("Timetable", 5, *S(880, 300), st(D + "timetable", on(TAP, sound("Sounds/click")))),
        obj("MinuteHand", 4, *S(*FACE), st(D + "hand_minute")),
        obj("HourHand", 4, *S(*FACE), st(D + "hand_hour")),
        obj("Pendulum", 4, *S(1080, 390),
            st(D + "pendulum", on(TAP, sound("Sounds/click"), state("Pendulum", 1), call("Shutter", 0, 1))),
            st([D + "pendulum_l", D + "pendulum", D + "pendulum_r", D + "pendulum"],
               on(TAP, sound("Sounds/click")), animate=True, seconds=0.3)),
        setting_knob("HourKnob", "knob_hour", "HourHand", 1010),
        setting_knob("MinuteKnob", "knob_minute", "MinuteHand", 1150),
        obj("ClockDoor", 2, *S(1080, 290),
            st(D + "clock_door", on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), hide("ClockDoor"), spawn("DoorOpen"), tap_off("DoorOpen"),
                  sound("Sounds/open"), sprite=keys_item))),
        obj("DoorOpen", 5, *S(966, 290), st(D + "clock_door_open"), spawned=False),
        # The clock checks its pendulum and both hands after every change; at the cabin
        # train's time the shutter rolls up.
        obj("Shutter", 4, *S(1305, 451),
            st(D + "shutter0",
               on(TAP, sound("Sounds/locked")),
               on(NONE, if_state("Pendulum", 1, 2, 5)),
               on(NONE, if_state("HourKnob", TARGET_HOUR, 3, 5)),
               on(NONE, if_state("MinuteKnob", TARGET_MINUTE, 4, 5)),
               on(NONE, *opened),
               on(NONE)),
            st([D + "shutter%d" % k for k in range(1, 5)], animate=True, seconds=0.2, loop=False)),
        obj("Rack", 6, *S(1250, 510),
            st(D + "rack", on(TAP, state("Rack", 1), get_item("Ticket"))),
            st(D + "rack_empty")),
        obj("Stamp", 6, *S(1365, 508),
            st(D + "stamp", on(TAP, sound("Sounds/thud")),
               on(DRAG, sound("Sounds/thud"), remove_item("Ticket"), delay(0.3), get_item("StampedTicket"), sprite=ticket))),
        obj("Drift", 5, *S(1000, 720),
            st(D + "drift_hook", on(TAP, sound("Sounds/rustle"), state("Drift", 1), get_item("Hook"), make_line)),
            st(D + "drift")),
        obj("Gate", 5, *S(1340, 700),
            st(D + "gate", on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/buzz"), sprite=ticket),
               on(DRAG, *board, sprite=stamped)),
            st(D + "gate_open")),
    ]
    items = [
        item("Rope", D + "item_rope"),
        item("Hook", D + "item_hook"),
        item("MooringLine", line),
        item("Matches", matches),
        item("Keys", keys_item),
        # The plain ticket stays in hand when the gate refuses it; the stamp swaps it.
        item("Ticket", ticket, disposable=False),
        item("StampedTicket", stamped),
    ]
    start = [tap_off("Snow"), tap_off("Dark"), fade_in(0.6)]
    return level(N, D + "bg", D + "select", player_data, items, objects, start, HINTS, ANSWERS)


LAST_STATES = {"Airship": 2, "Line": 0, "Mochi": 0, "Suitcase": 1, "Lamp": 1, "Dark": "hidden", "Glow": 0,
               "ClockDoor": "hidden", "DoorOpen": 0, "Pendulum": 1, "Shutter": "hidden", "Rack": 1, "Drift": 1}
LAST_POSITIONS = {"Airship": {"x": S(*AIRSHIP_MOORED)[0], "y": S(*AIRSHIP_MOORED)[1]}, "Mochi": {"x": -490, "y": -260}}
LAST_HELD = ["StampedTicket"]
