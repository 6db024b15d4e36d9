"""Stage 50, the cable car: the upper station at night, high above the city lights.

Left half: the control booth: the operator's cap on its hook, the fuse box with two fuses
missing, the desk with the power lever, the drive's clutch lever and speed dial, the door
panel's four buttons under their lamps, and the maintenance chart on the wall.
Right half: the snowy platform: the car hanging at the platform with its doors shut, the
bullwheel's gears overhead, a toolbox in the snow, Mochi, and the brake lever with its
warning sign.
One fuse is tucked in the cap's band, the other in the toolbox; in the box they bring the
power. The chart gives the door buttons' order and the drive's setting for snow (clutch in,
dial at slow). With the gears turning and the doors open the kid and Mochi board, and the
brake pulled from the car sends them down to the city. The brake pulled with nobody aboard
sends the empty car off without them.
"""

import math
import random

from PIL import ImageFont

import art
import homekit
from art import Canvas, shade
from characters import cat
from scenes import BOLD
from levels import (NONE, TAP, DRAG, call, clear, combine, delay, fade_out, fade_in, fail, get_item, hide, hide_player,
                    if_state, item, level, lock_view, move, obj, on, rotate, sound, spawn, st, state, tap_off)

N = 50
D = "Sprites/stage%02d/" % N
NIGHT_TOP, NIGHT_LOW = (10, 14, 44), (40, 48, 100)
SNOW = (236, 242, 252)
BOOTH = (92, 120, 116)
STEEL = ((200, 206, 220), (120, 126, 142))
CAR = (214, 64, 54)
GLASS = (150, 200, 236)
AMBER = (255, 200, 90)

# The door panel's buttons, left to right, and the order the chart gives.
BUTTONS = ("circle", "triangle", "square", "diamond")
BUTTON_COLOURS = ((230, 70, 60), (250, 200, 60), (70, 130, 230), (80, 190, 110))
ORDER = (1, 2, 0, 3)
SPEEDS = 3  # The dial's marks: stop, slow, fast.
SLOW = 1  # The chart's setting when it snows.
CAR_AT = (1130, 418)
LEVERS_X = (390, 490, 590)  # Power lever, clutch lever, speed dial on the desk.
CABLE = ((880, 150), (1440, 330))  # From the bullwheel out over the valley.


def S(px, py):
    """A point of the picture (pixels, y down) in stage units (centre origin, y up)."""
    return px - 720, 480 - py


def shape(c, kind, cx, cy, r, col):
    """A button's symbol, so every language reads the chart."""
    if kind == "circle":
        c.circle(cx, cy, r, col)
    elif kind == "triangle":
        c.poly([(cx, cy - r * 1.1), (cx + r * 1.05, cy + r * 0.8), (cx - r * 1.05, cy + r * 0.8)], col)
    elif kind == "square":
        c.rect(cx - r * 0.85, cy - r * 0.85, cx + r * 0.85, cy + r * 0.85, col, r=r * 0.15)
    else:
        c.poly([(cx, cy - r * 1.15), (cx + r, cy), (cx, cy + r * 1.15), (cx - r, cy)], col)


def car_shape(c, x, y, s, doors_open=False, aboard=False, lit=True):
    """The cabin hanging from its arm, top of the arm at (x, y)."""
    c.line([(x, y), (x, y + 90 * s)], (60, 62, 74), 8 * s)
    c.rect(x - 30 * s, y - 8 * s, x + 30 * s, y + 10 * s, (70, 72, 84), r=5 * s)
    for dx in (-20, 20):
        c.circle(x + dx * s, y - 4 * s, 8 * s, (40, 42, 50))
    body = c.mask_rect(x - 130 * s, y + 90 * s, x + 130 * s, y + 360 * s, 30 * s)
    c.soft_shadow(body, 4 * s, 8 * s, 8 * s, opacity=0.35)
    c.paint(body, ("v", shade(CAR, 1.1), shade(CAR, 0.8)))
    c.rect(x - 130 * s, y + 90 * s, x + 130 * s, y + 110 * s, shade(CAR, 1.2), r=10 * s)
    c.rect(x - 134 * s, y + 84 * s, x + 134 * s, y + 98 * s, SNOW, r=7 * s)
    win = (255, 230, 160) if lit else GLASS
    for wx in (-100, 50):
        c.rect(x + wx * s, y + 130 * s, x + (wx + 50) * s, y + 220 * s, ("v", shade(win, 1.1), shade(win, 0.8)), r=8 * s)
    # The doors in the middle.
    dx0, dx1 = x - 45 * s, x + 45 * s
    if doors_open:
        c.rect(dx0, y + 120 * s, dx1, y + 340 * s, (60, 50, 46), r=6 * s)
        c.rect(dx0 - 16 * s, y + 120 * s, dx0 + 4 * s, y + 340 * s, shade(CAR, 0.7), r=4 * s)
        c.rect(dx1 - 4 * s, y + 120 * s, dx1 + 16 * s, y + 340 * s, shade(CAR, 0.7), r=4 * s)
        c.rect(dx0 + 10 * s, y + 300 * s, dx1 - 10 * s, y + 310 * s, (120, 100, 80))
    else:
        for d0, d1 in ((dx0, x - 1 * s), (x + 1 * s, dx1)):
            c.rect(d0, y + 120 * s, d1, y + 340 * s, ("v", shade(CAR, 0.95), shade(CAR, 0.75)), r=4 * s)
            c.rect(d0 + 8 * s, y + 136 * s, d1 - 8 * s, y + 220 * s, ("v", shade(win, 1.1), shade(win, 0.8)), r=5 * s)
    if aboard:
        # The kid's face and Mochi's in the door windows.
        for fx, col in ((x - 22 * s, (255, 214, 182)),):
            c.circle(fx, y + 182 * s, 20 * s, col)
            c.paint(c.mask_pie(fx - 21 * s, y + 158 * s, fx + 21 * s, y + 198 * s, 180, 360), (96, 62, 40))
            for ex in (-7, 7):
                c.circle(fx + ex * s, y + 186 * s, 3 * s, (58, 44, 36))
        cat(c, x + 2 * s, y + 150 * s, "sit", -1, 0.42 * s)
    c.rect(x - 130 * s, y + 330 * s, x + 130 * s, y + 360 * s, shade(CAR, 0.6), r=12 * s)


# -- the background ---------------------------------------------------------------------

def background():
    c = Canvas(1440, 960)
    _booth(c)
    _platform(c)
    return c.finish()


def _night(c, x0, x1, y1):
    c.rect(x0, 0, x1, y1, ("v", NIGHT_TOP, NIGHT_LOW))
    rnd = random.Random(50 + x0)
    for _ in range(int((x1 - x0) / 8)):
        c.circle(rnd.uniform(x0, x1), rnd.uniform(0, y1 * 0.7), rnd.choice((1, 1.4, 2)), (255, 250, 230, rnd.randint(110, 230)))


def _city(c, x0, x1, y0, y1, seed):
    """The city's lights far down in the valley."""
    c.paint(c.mask_rect(x0, y0, x1, y1), ("v", (60, 50, 100, 0), (120, 90, 120, 255)))
    rnd = random.Random(seed)
    for _ in range(int((x1 - x0) * (y1 - y0) / 500)):
        x, y = rnd.uniform(x0, x1), rnd.uniform(y0 + (y1 - y0) * 0.3, y1)
        col = rnd.choice(((255, 220, 130), (255, 190, 110), (200, 230, 255), (255, 240, 200)))
        c.circle(x, y, rnd.choice((1.2, 1.6, 2.2)), col)
    c.glow((x0 + x1) / 2, y1, (x1 - x0) * 0.5, (255, 190, 120), 0.25)


def _booth(c):
    # Through the big window: the night, the peaks and the city below.
    _night(c, 0, 720, 290)
    for x, top in ((120, 170), (420, 140), (660, 190)):
        c.poly([(x - 240, 290), (x, top), (x + 240, 290)], ("v", (70, 80, 128), (50, 58, 100)))
        c.poly([(x - 40, top + 40), (x, top), (x + 40, top + 40)], SNOW)
    _city(c, 0, 720, 220, 290, 5001)
    # The booth's walls, the window frame, the floor.
    c.paint(c.minus(c.mask_rect(0, 0, 720, 960), c.mask_rect(50, 60, 670, 280, 8)), ("v", shade(BOOTH, 1.05), shade(BOOTH, 0.8)))
    c.paint(c.ring(c.mask_rect(50, 60, 670, 280, 8), 10), (60, 70, 76))
    c.line([(360, 60), (360, 280)], (60, 70, 76), 8)
    c.rect(40, 276, 680, 292, (200, 206, 214), r=4)
    c.rect(0, 800, 720, 960, ("v", (80, 84, 92), (52, 54, 62)))
    for x in range(0, 720, 60):
        c.line([(x, 800), (x - 20, 960)], (64, 66, 74), 2)
    # The hook for the cap.
    c.rect(92, 346, 128, 356, (60, 62, 74), r=3)
    c.paint(c.mask_arc(100, 340, 124, 372, 0, 180, 4), (60, 62, 74))
    # The desk with its sloping top.
    c.soft_shadow(c.mask_rect(320, 600, 712, 820), 0, 8, 8, opacity=0.4)
    c.poly([(320, 640), (712, 640), (700, 600), (332, 600)], ("v", (150, 156, 168), (110, 116, 128)))
    c.rect(320, 640, 712, 820, ("v", (120, 126, 138), (84, 88, 100)), r=6)
    for x in LEVERS_X:
        c.rect(x - 40, 570, x + 40, 640, (84, 88, 100), r=6)
    # The fuse box's cable up the wall.
    c.line([(200, 500), (200, 470), (330, 470), (330, 600)], (40, 40, 48), 6)


def _platform(c):
    _night(c, 720, 1440, 700)
    for x, top in ((990, 430), (1220, 380), (1440, 440)):
        c.poly([(x - 260, 700), (x, top), (x + 260, 700)], ("v", (64, 74, 120), (44, 50, 92)))
        c.poly([(x - 40, top + 40), (x, top), (x + 40, top + 40)], SNOW)
    _city(c, 1180, 1440, 560, 700, 5002)
    # The station roof over the bullwheel, and the haul cable out over the valley.
    c.rect(720, 0, 1020, 70, ("v", (80, 84, 96), (52, 56, 66)))
    c.rect(720, 60, 1030, 78, SNOW, r=5)
    c.rect(720, 70, 760, 700, ("h", (110, 116, 128), (70, 74, 86)))
    (x0, y0), (x1, y1) = CABLE
    c.line([(x0, y0), (x1, y1)], (30, 30, 40), 4)
    c.line([(x0, y0 + 36), (x1, y1 + 36)], (30, 30, 40), 3)
    c.rect(860, 70, 900, 130, (70, 74, 86))
    # The platform deck with its yellow edge, the drop below it.
    c.rect(720, 640, 1440, 960, ("v", (176, 182, 200), (130, 136, 156)))
    c.rect(720, 632, 1440, 652, SNOW)
    c.rect(960, 652, 1300, 664, (226, 196, 80))
    # The brake's warning sign: a car with its doors shut and someone aboard, then the lever,
    # is right; an empty car and the lever, and the car goes off alone.
    sx, sy = 1360, 480
    c.rect(sx - 6, sy + 70, sx + 6, 690, (90, 96, 110))
    c.rect(sx - 70, sy - 80, sx + 70, sy + 80, ("v", (255, 236, 120), (236, 200, 70)), r=10)
    c.paint(c.ring(c.mask_rect(sx - 70, sy - 80, sx + 70, sy + 80, 10), 5), (40, 40, 48))
    for row, (ok, aboard) in enumerate(((True, True), (False, False))):
        yy = sy - 60 + row * 76
        car_shape(c, sx - 42, yy, 0.16, aboard=aboard, lit=False)
        c.rect(sx - 4, yy + 20, sx + 4, yy + 56, (40, 40, 48))
        c.circle(sx, yy + 20, 7, (40, 40, 48))
        c.line([(sx + 4, yy + 40), (sx + 14, yy + 40)], (40, 40, 48), 3)
        if ok:
            c.line([(sx + 26, yy + 36), (sx + 36, yy + 48), (sx + 58, yy + 18)], (40, 150, 70), 7)
        else:
            c.line([(sx + 28, yy + 18), (sx + 58, yy + 50)], (210, 50, 40), 7)
            c.line([(sx + 58, yy + 18), (sx + 28, yy + 50)], (210, 50, 40), 7)
    c.line([(sx - 66, sy - 2), (sx + 66, sy - 2)], (40, 40, 48), 3)


# -- booth objects ------------------------------------------------------------------------

def fuse(c, x, y, s=1.0):
    """A glass cartridge fuse with brass caps."""
    c.rect(x - 26 * s, y - 9 * s, x + 26 * s, y + 9 * s, (200, 230, 250, 200), r=8 * s)
    c.line([(x - 18 * s, y), (x + 18 * s, y)], (120, 120, 130), 2 * s)
    for dx in (-26, 18):
        c.rect(x + dx * s, y - 11 * s, x + (dx + 8) * s, y + 11 * s, ("v", (240, 204, 110), (170, 120, 40)), r=3 * s)


def cap(kind):
    """0 on the hook, 1 tipped, a fuse shows in its band, 2 on the hook, taken."""
    c = Canvas(130, 100)
    tilt = 18 if kind == 1 else 0
    crown = art.rotate_points([(20, 60), (24, 20), (65, 8), (106, 20), (110, 60)], 65, 60, tilt)
    c.poly(crown, ("v", (50, 60, 100), (30, 36, 70)))
    band = art.rotate_points([(18, 50), (112, 50), (112, 66), (18, 66)], 65, 60, tilt)
    c.poly(band, (20, 20, 30))
    peak = art.rotate_points([(14, 62), (116, 62), (126, 80), (4, 80)], 65, 60, tilt)
    c.poly(peak, (20, 20, 30))
    bx, by = art.rotate_points([(65, 34)], 65, 60, tilt)[0]
    c.poly(art.star_points(bx, by, 12, 5, 5), (240, 204, 110))
    if kind == 1:
        fuse(c, 70, 52, 0.8)
        homekit.sparkle(c, 108, 34, 8)
    return c.finish()


def fuse_box(full):
    c = Canvas(180, 210)
    c.soft_shadow(c.mask_rect(10, 10, 170, 200, 8), 3, 6, 6, opacity=0.35)
    c.rect(10, 10, 170, 200, ("v", (170, 176, 188), (120, 126, 140)), r=8)
    c.rect(26, 26, 154, 184, (50, 52, 60), r=6)
    for k in range(3):
        y = 60 + k * 50
        c.rect(44, y - 14, 136, y + 14, (30, 30, 36), r=4)
        for x in (50, 130):
            c.rect(x - 6, y - 16, x + 6, y + 16, (150, 150, 160), r=2)
        if full or k == 1:
            fuse(c, 90, y, 1.4)
    # A lightning mark on the lid.
    c.poly([(94, 14), (80, 24), (90, 24), (84, 34), (100, 22), (90, 22)], (255, 210, 60))
    return c.finish()


def lever(on_, tint=(220, 60, 50), lamp=False):
    """A desk lever: up (0) or pulled down (1), with a lamp that lights when it has done its work."""
    c = Canvas(100, 170)
    c.rect(20, 110, 80, 160, ("v", (70, 74, 86), (40, 42, 50)), r=8)
    c.rect(44, 90, 56, 130, (40, 42, 50))
    angle = 40 if on_ else -40
    a = math.radians(angle - 90)
    tip = (50 + math.cos(a) * 90, 124 + math.sin(a) * 90)
    c.line([(50, 124), tip], STEEL[1], 10)
    c.circle(*tip, 14, ("r", tip[0] - 4, tip[1] - 4, 16, shade(tint, 1.3), shade(tint, 0.8)))
    c.circle(50, 124, 10, (90, 94, 106))
    c.circle(50, 150, 7, (120, 255, 140) if lamp else (40, 70, 50))
    if lamp:
        c.glow(50, 150, 18, (120, 255, 140), 0.6)
    return c.finish()


def dial(position):
    """The drive's speed dial: stop, slow (a snowflake) or fast (a sun)."""
    c = Canvas(120, 120)
    c.circle(60, 60, 54, ("v", (200, 206, 220), (120, 126, 142)))
    c.circle(60, 60, 44, (250, 248, 240))
    angles = (-150, -90, -30)
    for k, ang in enumerate(angles):
        a = math.radians(ang)
        x, y = 60 + math.cos(a) * 32, 60 + math.sin(a) * 32
        if k == 0:
            c.rect(x - 6, y - 6, x + 6, y + 6, (210, 50, 40), r=2)
        elif k == 1:
            for j in range(3):
                b = math.radians(j * 60)
                c.line([(x - math.cos(b) * 8, y - math.sin(b) * 8), (x + math.cos(b) * 8, y + math.sin(b) * 8)], (70, 130, 230), 2.4)
        else:
            c.circle(x, y, 5, (240, 170, 40))
            for j in range(8):
                b = math.radians(j * 45)
                c.line([(x + math.cos(b) * 7, y + math.sin(b) * 7), (x + math.cos(b) * 10, y + math.sin(b) * 10)], (240, 170, 40), 2)
    a = math.radians(angles[position])
    c.line([(60, 60), (60 + math.cos(a) * 26, 60 + math.sin(a) * 26)], (40, 40, 48), 6)
    c.circle(60, 60, 9, (40, 40, 48))
    return c.finish()


def button(k):
    c = Canvas(70, 70)
    col = BUTTON_COLOURS[k]
    c.circle(35, 38, 30, (40, 42, 50))
    c.circle(35, 34, 26, ("r", 28, 26, 30, shade(col, 1.3), shade(col, 0.75)))
    shape(c, BUTTONS[k], 35, 34, 11, (255, 255, 255))
    return c.finish()


def door_lamps(lit):
    """The door panel's four lamps: one lights for each button pressed in order."""
    c = Canvas(300, 40)
    c.rect(0, 4, 300, 36, (40, 42, 50), r=8)
    for k in range(4):
        x = 36 + k * 76
        on_ = k < lit
        if on_:
            c.glow(x, 20, 20, AMBER, 0.7)
        c.circle(x, 20, 9, AMBER if on_ else (80, 70, 50))
    return c.finish()


def chart():
    """The maintenance chart: the drive's setting in snow and sun, and the doors' button order."""
    c = Canvas(250, 190)
    c.soft_shadow(c.mask_rect(6, 6, 244, 184, 4), 2, 4, 4, opacity=0.3)
    c.rect(6, 6, 244, 184, (250, 246, 232), r=4)
    c.rect(6, 6, 244, 30, (70, 130, 230), r=4)
    c.circle(125, 12, 5, (210, 50, 40))  # The pin.
    # Top: snow -> clutch in (lever down) and dial at slow.
    for row, (snowing, mark) in enumerate(((True, 1), (False, 2))):
        y = 52 + row * 40
        if snowing:
            for j in range(3):
                b = math.radians(j * 60)
                c.line([(30 - math.cos(b) * 12, y - math.sin(b) * 12), (30 + math.cos(b) * 12, y + math.sin(b) * 12)], (70, 130, 230), 3)
        else:
            c.circle(30, y, 8, (240, 170, 40))
            for j in range(8):
                b = math.radians(j * 45)
                c.line([(30 + math.cos(b) * 10, y + math.sin(b) * 10), (30 + math.cos(b) * 14, y + math.sin(b) * 14)], (240, 170, 40), 2.4)
        c.line([(50, y), (66, y)], (60, 60, 70), 3)
        c.poly([(66, y - 5), (74, y), (66, y + 5)], (60, 60, 70))
        # The clutch lever drawn pulled down.
        c.rect(86, y + 6, 110, y + 14, (60, 60, 70), r=2)
        c.line([(98, y + 8), (112, y - 10)], (120, 126, 142), 4)
        c.circle(112, y - 10, 5, (70, 130, 230))
        # The dial with its needle on the mark.
        c.circle(140, y, 15, (200, 206, 220))
        c.circle(140, y, 12, (255, 255, 255))
        a = math.radians((-150, -90, -30)[mark])
        c.line([(140, y), (140 + math.cos(a) * 11, y + math.sin(a) * 11)], (40, 40, 48), 3)
        c.circle(140, y, 3, (40, 40, 48))
    c.line([(170, 36), (170, 112)], (200, 196, 180), 2)
    # The right column: the cable car with its doors and an arrow, i.e. the doors' order below.
    car_shape(c, 206, 40, 0.18, doors_open=True, lit=False)
    c.line([(16, 124), (234, 124)], (200, 196, 180), 2)
    for i, k in enumerate(ORDER):
        x = 40 + i * 56
        c.text((x, 142), str(i + 1), _font(16), (60, 60, 70))
        c.circle(x, 166, 14, BUTTON_COLOURS[k])
        shape(c, BUTTONS[k], x, 166, 7, (255, 255, 255))
        if i < 3:
            c.poly([(x + 22, 161), (x + 30, 166), (x + 22, 171)], (60, 60, 70))
    return c.finish()


def _font(size):
    return ImageFont.truetype(BOLD, size * art.SS, index=0)


# -- platform objects -----------------------------------------------------------------------

def cable_car(kind):
    """0 doors shut, dark; 1 doors open, lit; 2 the kid and Mochi aboard, doors shut."""
    c = Canvas(300, 400)
    car_shape(c, 150, 12, 1.0, doors_open=kind == 1, aboard=kind == 2, lit=kind > 0)
    return c.finish()


def gears(frame, turning):
    """The bullwheel and its drive gear under the station roof."""
    c = Canvas(240, 200)
    rot = frame * 11.25 if turning else 0
    c.poly(art.star_points(80, 90, 72, 62, 16, rot=rot), ("v", (150, 156, 172), (90, 96, 110)))
    c.circle(80, 90, 50, (70, 74, 86))
    for k in range(6):
        a = math.radians(k * 60 + rot)
        c.line([(80, 90), (80 + math.cos(a) * 48, 90 + math.sin(a) * 48)], (120, 126, 142), 7)
    c.circle(80, 90, 14, (200, 206, 220))
    c.poly(art.star_points(184, 60, 40, 32, 10, rot=-rot * 1.6), ("v", (200, 170, 90), (140, 110, 50)))
    c.circle(184, 60, 12, (90, 70, 40))
    if turning:
        for r in (86, 92):
            c.paint(c.mask_arc(80 - r, 90 - r, 80 + r, 90 + r, 200 + frame * 20, 250 + frame * 20, 3), (255, 255, 255), 0.6)
    return c.finish()


def toolbox(kind):
    """0 shut under snow, 1 open with a fuse, 2 open and empty."""
    c = Canvas(170, 110)
    c.paint(c.mask_ellipse(0, 90, 170, 110), (0, 0, 0), 0.25)
    c.rect(14, 40, 156, 100, ("v", (230, 80, 60), (170, 50, 40)), r=6)
    if kind == 0:
        c.rect(10, 26, 160, 46, ("v", (240, 90, 70), (190, 60, 50)), r=6)
        c.rect(66, 14, 104, 26, (60, 60, 70), r=4)
        c.paint(c.mask_ellipse(4, 6, 166, 42), ("v", (255, 255, 255), SNOW))
    else:
        c.poly([(14, 40), (156, 40), (170, 6), (28, 6)], ("v", (150, 40, 30), (200, 64, 50)))
        c.rect(22, 40, 148, 56, (60, 30, 26), r=3)
        c.line([(40, 52), (80, 46)], (160, 164, 176), 6)
        if kind == 1:
            fuse(c, 116, 48, 1.0)
            homekit.sparkle(c, 146, 26, 8)
    return c.finish()


def brake(released):
    c = Canvas(110, 190)
    c.rect(24, 130, 86, 186, ("v", (90, 96, 110), (60, 64, 76)), r=8)
    c.rect(30, 124, 80, 136, SNOW, r=5)
    a = math.radians((30 if released else -30) - 90)
    tip = (55 + math.cos(a) * 110, 150 + math.sin(a) * 110)
    c.line([(55, 150), tip], (250, 200, 60), 12)
    for k in range(4):
        t = 0.2 + k * 0.2
        c.line([(55 + (tip[0] - 55) * t - 5, 150 + (tip[1] - 150) * t), (55 + (tip[0] - 55) * (t + 0.1) - 5, 150 + (tip[1] - 150) * (t + 0.1))],
               (40, 40, 48), 12)
    c.circle(*tip, 15, (40, 40, 48))
    c.circle(55, 150, 11, (200, 206, 220))
    return c.finish()


def mochi():
    c = Canvas(130, 100)
    cat(c, 0, 0, "sit", -1, 0.76)
    return c.finish()


def lights():
    """The platform's lamps once the power is on."""
    c = Canvas(720, 960)
    for x in (860, 1060, 1260):
        c.glow(x - 720, 110, 40, (255, 230, 160), 0.9)
        c.paint(c.mask_poly([(x - 720 - 10, 100), (x - 720 + 10, 100), (x - 720 + 130, 640), (x - 720 - 130, 640)]),
                (255, 230, 160), 0.12)
        c.circle(x - 720, 100, 9, (255, 250, 220))
    return c.finish()


def snow(frame):
    c = Canvas(1440, 960)
    rnd = random.Random(5050)
    for _ in range(160):
        x, y, r = rnd.uniform(0, 1440), rnd.uniform(0, 960), rnd.choice((1.6, 2.2, 3))
        y = (y + frame * 32) % 960
        x += frame * 4
        c.circle(x, y, r, (255, 255, 255, 200))
    return c.finish()


# -- items ---------------------------------------------------------------------------------

def fuse_icon(two=False):
    c = Canvas(200, 200)
    if two:
        fuse(c, 100, 76, 2.6)
        fuse(c, 100, 132, 2.6)
    else:
        fuse(c, 100, 100, 2.8)
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", NIGHT_TOP, NIGHT_LOW))
        for i in range(22):
            c.circle((i * 61) % 360, (i * 31) % 120, 1.8, (255, 255, 255))
        _city(c, 0, 360, 190, 300, 5003)
        c.line([(0, 20), (360, 92)], (30, 30, 40), 3)
        car_shape(c, 190, 58, 0.62, aboard=True)
        for x, y in ((70, 80), (310, 120), (290, 60)):
            homekit.sparkle(c, x, y, 10)
    # The kid is in the car, waving from its window, so the card draws no kid of its own.
    return homekit.card(paint, N, pose=None)


def fail_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", NIGHT_TOP, NIGHT_LOW))
        _city(c, 0, 360, 200, 300, 5004)
        c.line([(0, 30), (360, 150)], (30, 30, 40), 3)
        car_shape(c, 300, 130, 0.3)
        for k in range(3):
            c.line([(200 - k * 30, 150 - k * 10), (240 - k * 30, 163 - k * 10)], (220, 230, 255), 3)
        c.rect(0, 250, 200, 300, ("v", (176, 182, 200), (130, 136, 156)))
        c.rect(0, 244, 200, 256, SNOW)
    return homekit.card(paint, N, pose="ouch", kid_at=(40, 112), cat_at=(130, 196))


# -- the stage record -------------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "cap0": cap(0), D + "cap1": cap(1), D + "cap2": cap(2),
        D + "fusebox0": fuse_box(False), D + "fusebox1": fuse_box(True),
        D + "power0": lever(False), D + "power1": lever(True, lamp=True),
        D + "clutch0": lever(False, (70, 130, 230)), D + "clutch1": lever(True, (70, 130, 230)),
        D + "chart": chart(),
        D + "car0": cable_car(0), D + "car1": cable_car(1), D + "car2": cable_car(2),
        D + "gears": gears(0, False),
        D + "toolbox0": toolbox(0), D + "toolbox1": toolbox(1), D + "toolbox2": toolbox(2),
        D + "brake": brake(False), D + "brake_off": brake(True),
        D + "mochi": mochi(),
        D + "lights": lights(),
        D + "item_fuse": fuse_icon(),
        D + "item_fuses": fuse_icon(True),
        D + "clear": clear_picture(),
        D + "fail": fail_picture(),
    }
    for k in range(SPEEDS):
        out[D + "dial%d" % k] = dial(k)
    for k in range(len(BUTTONS)):
        out[D + "button%d" % k] = button(k)
    for k in range(5):
        out[D + "lamps%d" % k] = door_lamps(k)
    for k in range(2):
        out[D + "gears_turning%d" % k] = gears(k, True)
        out[D + "snow%d" % k] = snow(k)
    return out


HINTS = [
    "止まったロープウェイ。まずは電気を戻そう。足りないヒューズは2本、運転士の帽子と雪の中の道具箱に。点検表が出発の手順を教えてくれる。",
    "The cable car has no power. The two missing fuses are in the operator's cap and the toolbox in the snow; the maintenance chart shows how to start it.",
    "缆车停着不动，先恢复电力吧。缺的两根保险丝在司机的帽子里和雪中的工具箱里。检修表上写着发车的步骤。",
    "纜車停著不動，先恢復電力吧。缺的兩根保險絲在司機的帽子裡和雪中的工具箱裡。檢修表上寫著發車的步驟。",
    "케이블카가 멈춰 있어요. 먼저 전기를 되살려요. 모자란 퓨즈 두 개는 운전사 모자와 눈 속 공구함에 있어요. 점검표가 출발 순서를 알려 줘요.",
]

ANSWERS = [
    "帽子と道具箱のヒューズを箱に入れ電源レバー。雪の日はクラッチを下げダイヤルを雪の印に。ボタンは▲■●◆の順でドアが開く。乗り込んでからブレーキを！空のままブレーキを外すとゴンドラだけ行ってしまう。",
    "Put the fuses from the cap and the toolbox in the fuse box and pull the power lever. For snow: clutch down, dial on the snowflake. Press ▲ ■ ● ◆ to open the doors, board, then release the brake. Release it with nobody aboard and the car leaves alone!",
    "把帽子和工具箱里的保险丝装进电箱，拉下电源。下雪天拉下离合器，旋钮转到雪花。按▲■●◆的顺序开门，上车后再松刹车！没人时松刹车，缆车会自己走掉。",
    "把帽子和工具箱裡的保險絲裝進電箱，拉下電源。下雪天拉下離合器，旋鈕轉到雪花。按▲■●◆的順序開門，上車後再鬆煞車！沒人時鬆煞車，纜車會自己開走。",
    "모자와 공구함의 퓨즈를 퓨즈함에 넣고 전원 레버를 내려요. 눈 오는 날은 클러치를 내리고 다이얼을 눈송이에. ▲■●◆ 순서로 눌러 문을 열고 탄 다음 브레이크를! 빈 채로 풀면 케이블카만 떠나요.",
]


def data(player_data):
    fuse_a, fuses = D + "item_fuse", D + "item_fuses"
    make_fuses = combine("Fuses", "CapFuse", "BoxFuse")
    check = call("Drive", 0, 0)
    car_x, car_y = S(*CAR_AT)
    (cx0, cy0), (cx1, cy1) = CABLE
    slope = (cy1 - cy0) / (cx1 - cx0)
    away = (car_x + 640, car_y - 640 * slope)

    def leaving(end):
        return [sound("Sounds/unlock"), state("Brake", 1), delay(0.3), sound("Sounds/motor"), rotate("Car", -4, 0.3),
                move("Car", *away, 2.2), delay(2.3), fade_out(0.8), delay(0.9), end]

    def press(k):
        place = ORDER.index(k)
        done = [state("DoorPanel", 4), delay(0.3), sound("Sounds/chime"), sound("Sounds/open"), state("Car", 1)] if place == 3 \
            else [state("DoorPanel", place + 1)]
        if place == 0:
            # The first button of the order always starts it afresh.
            lists = [on(TAP, sound("Sounds/click"), if_state("Power", 1, 1, 2)), on(NONE, state("DoorPanel", 1)), on(NONE)]
        else:
            lists = [on(TAP, sound("Sounds/click"), if_state("Power", 1, 1, 2)),
                     on(NONE, if_state("DoorPanel", place, 3, 4)), on(NONE), on(NONE, *done),
                     on(NONE, sound("Sounds/buzz"), state("DoorPanel", 0))]
        return obj("Button%d" % k, 4, *S(400 + k * 76, 756), st(D + "button%d" % k, *lists), size=(70, 70))

    def toggle(name, picture, n, x):
        return obj(name, 4, *S(x, 560),
                   *[st(D + picture % k, on(TAP, sound("Sounds/click"), state(name, (k + 1) % n), check)) for k in range(n)],
                   size=(100, 170) if n == 2 else (120, 120))

    objects = [
        obj("Snow", 1, 0, 0, st([D + "snow0", D + "snow1"], animate=True, seconds=0.3), size=(1440, 960)),
        # The booth.
        obj("Cap", 5, *S(112, 392),
            st(D + "cap0", on(TAP, sound("Sounds/rustle"), state("Cap", 1))),
            st(D + "cap1", on(TAP, state("Cap", 2), get_item("CapFuse"), make_fuses)),
            st(D + "cap2", on(TAP, sound("Sounds/rustle"))), size=(130, 100)),
        obj("FuseBox", 5, *S(200, 600),
            st(D + "fusebox0", on(TAP, sound("Sounds/click")), on(DRAG, sound("Sounds/snap"), state("FuseBox", 1), sprite=fuses)),
            st(D + "fusebox1", on(TAP, sound("Sounds/click"))), size=(180, 210)),
        obj("Power", 4, *S(LEVERS_X[0], 560),
            st(D + "power0", on(TAP, if_state("FuseBox", 1, 1, 2)),
               on(NONE, sound("Sounds/zap"), state("Power", 1), spawn("Lights"), tap_off("Lights"), delay(0.4),
                  sound("Sounds/ding"), check),
               on(NONE, sound("Sounds/click"), delay(0.2), sound("Sounds/buzz"))),
            st(D + "power1", on(TAP, sound("Sounds/click"))), size=(100, 170)),
        toggle("Clutch", "clutch%d", 2, LEVERS_X[1]),
        toggle("Speed", "dial%d", SPEEDS, LEVERS_X[2]),
        obj("DoorPanel", 5, *S(514, 696), st(D + "lamps0"),
            *[st(D + "lamps%d" % k) for k in range(1, 5)], size=(300, 40)),
        *[press(k) for k in range(len(BUTTONS))],
        obj("Chart", 5, *S(520, 400), st(D + "chart", on(TAP, sound("Sounds/rustle"))), size=(250, 190)),
        # The drive: after every change of the power, the clutch or the dial, it turns the
        # bullwheel when all three are as the chart says for snow, and stops it otherwise.
        obj("Drive", 9, -700, 470,
            homekit.invisible_state(on(NONE, if_state("Power", 1, 1, 3)), on(NONE, if_state("Clutch", 1, 2, 3)),
                                    on(NONE, if_state("Speed", SLOW, 4, 3)), on(NONE, state("Gears", 0)),
                                    on(NONE, if_state("Gears", 1, 6, 5)),
                                    on(NONE, sound("Sounds/motor"), state("Gears", 1)), on(NONE)),
            size=(10, 10)),
        # The platform.
        obj("Lights", 8, 360, 0, st(D + "lights"), size=(720, 960), spawned=False),
        obj("Gears", 5, *S(880, 150),
            st(D + "gears", on(TAP, sound("Sounds/click"))),
            st([D + "gears_turning0", D + "gears_turning1"], on(TAP, sound("Sounds/ratchet")), animate=True, seconds=0.12),
            size=(240, 200)),
        obj("Car", 6, *S(*CAR_AT),
            st(D + "car0", on(TAP, sound("Sounds/locked"))),
            # The kid only climbs in once the bullwheel turns; inside, the platform is all he sees.
            st(D + "car1", on(TAP, if_state("Gears", 1, 1, 2)),
               on(NONE, sound("Sounds/meow"), hide_player(), hide("Mochi"), state("Car", 2), sound("Sounds/open"), lock_view()),
               on(NONE, sound("Sounds/click"))),
            st(D + "car2", on(TAP, sound("Sounds/meow"))), size=(300, 400)),
        obj("Toolbox", 5, *S(970, 800),
            st(D + "toolbox0", on(TAP, sound("Sounds/open"), state("Toolbox", 1))),
            st(D + "toolbox1", on(TAP, state("Toolbox", 2), get_item("BoxFuse"), make_fuses)),
            st(D + "toolbox2"), size=(170, 110)),
        obj("Mochi", 5, *S(1210, 700), st(D + "mochi", on(TAP, sound("Sounds/meow"))), size=(130, 100)),
        # The brake lets the car go: with the kid aboard down to the city, without him alone.
        obj("Brake", 5, *S(1360, 760),
            st(D + "brake", on(TAP, if_state("Car", 2, 1, 2)),
               on(NONE, *leaving(clear(D + "clear"))),
               on(NONE, if_state("Gears", 1, 3, 4)),
               on(NONE, *leaving(fail(D + "fail"))),
               on(NONE, sound("Sounds/thud"))),
            st(D + "brake_off"), size=(110, 190)),
    ]
    items = [item("CapFuse", fuse_a), item("BoxFuse", fuse_a), item("Fuses", fuses)]
    start = [tap_off("Snow"), fade_in(0.6)]
    return level(N, D + "bg", D + "select", player_data, items, objects, start, HINTS, ANSWERS)


LAST_STATES = {"Cap": 2, "FuseBox": 1, "Power": 1, "Clutch": 1, "Speed": SLOW, "DoorPanel": 4, "Lights": 0, "Gears": 1,
               "Car": 2, "Toolbox": 2, "Mochi": "hidden", "Brake": 0}
LAST_HELD = []
