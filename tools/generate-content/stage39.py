"""Stage 39, the rope bridge at night: an old bridge over a deep gorge, mended before the kid crosses.

Left half: the temple's steps and a stone lantern, a supply crate tied with cord, the winch of
the bridge's main rope (its handle gone), a warning sign at the bridge head, Mochi, and the
near half of the bridge with two planks missing; one of them hangs below its gap on a rope.
Right half: the far side of the gorge: the far bridge posts, a tree whose branch holds the
winch handle's wooden grip on a string, Grandpa's waymark and fireflies.
The kid cannot reach the far side, so he is not seen there until he has crossed. Mochi is
light enough to cross and fetches the grip; the grip and the crank arm from the lantern make
the handle that tightens the rope. Both gaps need a plank laid and lashed with cord. Stepping
on the bridge before all that: the first time it creaks and he steps back, the second time
a plank gives way and the stage is lost.
"""

import math

from PIL import Image

import homekit
from art import Canvas, shade
from characters import cat, kid
from levels import (DRAG, NONE, SLIDE, TAP, clear, combine, delay, fade_in, fail, get_item, hide, hide_player,
                    if_state, item, level, lock_view, move, obj, on, remove_item, rotate, show_player, sound, spawn,
                    st, state, vec)
from scenes import _frame
from stage31 import _stars

NUMBER = 39
D = "Sprites/stage39/"
SKY_TOP, SKY_LOW = (12, 16, 40), (38, 46, 88)
ROCK = (88, 82, 96)
GRASS = (36, 62, 58)
WOOD = (150, 110, 72)
OLD_WOOD = (156, 134, 104)
ROPE = (196, 168, 112)
STONE = (150, 150, 146)
IRON = (120, 126, 136)
FIRE = (220, 255, 150)

# The deck in picture pixels: from the near posts to the far posts, sagging in the middle.
DECK_X0, DECK_X1, DECK_Y, SAG = 440, 840, 600, 26
DECK_HALF = 26  # Half the deck band's depth as seen from above.
BRIDGE_BOX = (300, 450, 870, 770)  # Where the bridge picture sits on the stage picture.
GAPS = {"GapA": 530, "GapB": 620}  # The two missing planks, by their centre x.
GAP_W = 52

# Stage units (origin at the centre, y up).
PLAYER_AT = (-230, -330)  # On the screen: the kid stands a little right of the usual spot here.
KID_NEAR = (-590, -370)  # Where that is on the stage with the left half in view.
KID_FAR = (130, -370)    # ... and with the right half in view, once across.
HEAD = (-240, -57)       # The walker's middle on the first planks.
MID = (-80, -76)
FAR_HEAD = (90, -57)
STUMBLE = (-190, -63)    # Where the first loose or missing plank gives way.
MOCHI_NEAR = (-420, -400)
MOCHI_HEAD = (-250, -87)
MOCHI_MID = (-80, -106)
MOCHI_FAR_HEAD = (90, -87)
MOCHI_FAR = (265, -160)
MOCHI_END = (240, -400)
GRIP_AT = (260, 40)


def deck_y(x):
    t = (x - (DECK_X0 + DECK_X1) / 2) / ((DECK_X1 - DECK_X0) / 2)
    return DECK_Y + SAG * (1 - t * t)


def to_stage(x, y):
    return (x - 720, 480 - y)


# -- the stage picture ------------------------------------------------------------------

def _rock_wall(c, pts, col):
    c.poly(pts, ("h", shade(col, 0.55), shade(col, 0.85)))


def background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 500, ("v", SKY_TOP, SKY_LOW))
    _stars(c, 1440, 300, 5, 120)
    c.glow(980, 110, 170, (220, 230, 255), 0.3)
    c.circle(980, 110, 44, ("v", (255, 252, 236), (232, 228, 208)))
    c.circle(964, 98, 9, (226, 222, 200))
    # Far hills, with the gorge cutting through them into the distance.
    c.poly([(0, 420), (160, 330), (330, 380), (500, 310), (590, 400), (660, 400), (760, 300), (960, 360),
            (1150, 290), (1300, 350), (1440, 320), (1440, 520), (0, 520)], (28, 40, 62))
    c.poly([(0, 470), (200, 420), (420, 440), (600, 430), (640, 430), (820, 440), (1100, 410), (1440, 440),
            (1440, 540), (0, 540)], (30, 50, 60))
    # The gorge: its walls fall away to the river far below.
    c.poly([(420, 460), (890, 460), (830, 960), (450, 960)], ("v", (20, 24, 40), (8, 10, 20)))
    _rock_wall(c, [(420, 460), (580, 470), (610, 960), (450, 960)], ROCK)
    _rock_wall(c, [(890, 460), (710, 470), (660, 960), (830, 960)], shade(ROCK, 0.8))
    for k in range(9):
        y = 500 + k * 50
        c.line([(400 + k * 6, y), (540 + k * 8, y + 14)], shade(ROCK, 0.5), 3)
        c.line([(860 - k * 6, y + 20), (720 - k * 8, y + 30)], shade(ROCK, 0.45), 3)
    # The river far below, lit by the moon, and mist over it.
    river = [(600, 470), (680, 470), (668, 620), (690, 760), (662, 960), (612, 960), (640, 760), (618, 620)]
    c.poly(river, ("v", (60, 90, 140), (90, 130, 180)))
    for k in range(14):
        y = 490 + k * 34
        x = 636 + math.sin(k * 1.3) * 12
        c.line([(x - 8, y), (x + 8, y)], (200, 220, 255, 170), 2)
    for k in range(5):
        c.glow(640 + (k % 2) * 30 - 15, 560 + k * 80, 90, (170, 190, 230), 0.18)
    # The near side, the temple's ground: grass on the cliff top.
    near = [(0, 470), (420, 460), (460, 560), (440, 650), (470, 760), (450, 860), (490, 960), (0, 960)]
    c.poly(near, ("v", shade(GRASS, 1.1), shade(GRASS, 0.6)))
    c.line(near[1:7], shade(ROCK, 0.7), 8)
    # The far side: its cliff top, a path down from the bridge and the woods.
    far = [(890, 460), (1440, 450), (1440, 960), (770, 960), (800, 820), (790, 700), (830, 600), (850, 520)]
    c.poly(far, ("v", shade(GRASS, 1.05), shade(GRASS, 0.6)))
    c.line(far[3:] + [far[0]], shade(ROCK, 0.7), 8)
    c.poly([(840, 620), (900, 620), (980, 960), (810, 960)], ("v", (96, 84, 66), (120, 104, 80)))
    c.poly([(390, 610), (440, 610), (330, 960), (90, 960)], ("v", (96, 84, 66), (120, 104, 80)))
    for k in range(12):
        x, y = 180 + k * 14 + (k % 3) * 10, 640 + k * 26
        c.ellipse(x, y, x + 28, y + 10, (84, 74, 58))
    for x, h in ((1000, 420), (1330, 380), (1420, 300)):
        c.rect(x - 16, 620 - h, x + 16, 640, ("h", (60, 46, 36), (40, 30, 26)))
        for k in range(5):
            c.circle(x + (k - 2) * 40, 620 - h + (k % 2) * 30, 70, shade(GRASS, 0.8 + k * 0.06))
    # The tree on the far side whose branch reaches over the path.
    c.rect(1110, 260, 1150, 660, ("h", (70, 54, 40), (44, 34, 28)))
    c.line([(1120, 380), (1040, 350), (960, 340)], (62, 48, 36), 16)
    for k in range(6):
        c.circle(1060 + k * 30, 250 + (k % 2) * 36, 64, shade(GRASS, 0.85 + (k % 3) * 0.08))
    # Ferns and stones along the far path, and Grandpa's lantern left lit on a stake by the bridge.
    for k in range(9):
        x, y = 1000 + (k * 131) % 420, 760 + (k * 71) % 170
        for j in range(5):
            a = math.radians(-150 + j * 30)
            c.line([(x, y), (x + math.cos(a) * 46, y + math.sin(a) * 30)], shade(GRASS, 1.3 + (j % 2) * 0.2), 5)
    for x, y, r in ((1180, 880, 26), (1260, 900, 18), (960, 720, 16)):
        c.ellipse(x - r * 1.4, y - r, x + r * 1.4, y + r * 0.6, ("v", shade(STONE, 0.9), shade(STONE, 0.55)))
    c.rect(902, 560, 910, 700, (70, 54, 40))
    c.line([(906, 566), (930, 566), (930, 580)], (70, 54, 40), 4)
    c.glow(930, 600, 70, (255, 210, 120), 0.5)
    c.rect(918, 582, 942, 616, ("v", (255, 236, 170), (240, 180, 90)), r=5, outline=(90, 70, 50), width=2)
    # The temple on the near side: steps up to a stone gate.
    c.rect(30, 210, 250, 250, ("v", shade(STONE, 1.1), shade(STONE, 0.8)))
    c.poly([(10, 210), (270, 210), (250, 186), (30, 186)], shade(STONE, 0.9))
    for x in (50, 200):
        c.rect(x, 250, x + 30, 470, ("h", shade(STONE, 1.05), shade(STONE, 0.7)))
    c.rect(80, 270, 200, 470, (20, 22, 36))
    for k in range(6):
        y = 470 + k * 18
        c.rect(40 - k * 14, y, 240 + k * 14, y + 18, ("v", shade(STONE, 1.0 - k * 0.04), shade(STONE, 0.75)))
    for k in range(16):
        x, y = (k * 89) % 380, 700 + (k * 53) % 240
        c.line([(x, y), (x + 6, y - 22)], shade(GRASS, 1.4), 3)
        c.line([(x + 6, y), (x + 14, y - 18)], shade(GRASS, 1.3), 3)
    return c.finish()


# -- the bridge -------------------------------------------------------------------------

def _sag(x0, y0, x1, y1, depth, n=24):
    pts = []
    for i in range(n + 1):
        t = i / n
        pts.append((x0 + (x1 - x0) * t, y0 + (y1 - y0) * t + depth * 4 * t * (1 - t)))
    return pts


def bridge(taut, sway=0):
    """The bridge and its main rope to the winch; taut or slack (two swaying frames)."""
    bx, by = BRIDGE_BOX[0], BRIDGE_BOX[1]
    c = Canvas(BRIDGE_BOX[2] - bx, BRIDGE_BOX[3] - by)

    def P(x, y):
        return (x - bx, y - by)

    def line(pts, col, w):
        c.line([P(x, y) for x, y in pts], col, w)

    rail = 84 if taut else 66  # Rail height above the deck at the posts; slack rails hang low.
    dip = 10 if taut else 40 + sway * 10
    # The back rail first, then the deck, then the front rail over it.
    back = _sag(DECK_X0 + 8, DECK_Y - DECK_HALF - rail, DECK_X1 - 8, DECK_Y - DECK_HALF - rail, SAG + dip)
    line(back, shade(ROPE, 0.7), 5)
    for k in range(1, 16):
        x = DECK_X0 + (DECK_X1 - DECK_X0) * k / 16
        top = back[min(len(back) - 1, int(round(k * 24 / 16)))][1]
        line([(x + (0 if taut else sway * 3), top), (x, deck_y(x) - DECK_HALF)], shade(ROPE, 0.6), 2)
    gaps = [(g - GAP_W / 2, g + GAP_W / 2) for g in GAPS.values()]
    x = DECK_X0
    while x < DECK_X1 - 4:
        w = 22
        mid = x + w / 2
        if not any(a - 2 < mid < b + 2 for a, b in gaps):
            y = deck_y(mid)
            tone = 0.85 + ((int(x) * 7) % 5) * 0.06
            c.poly([P(x + 2, y - DECK_HALF), P(x + w, y - DECK_HALF), P(x + w + 1, y + DECK_HALF), P(x, y + DECK_HALF)],
                   ("h", shade(OLD_WOOD, tone * 1.1), shade(OLD_WOOD, tone * 0.85)), outline=shade(OLD_WOOD, 0.55), width=1.5)
        x += w + 2
    # Under-ropes along both edges of the deck.
    line([(xx, deck_y(xx) - DECK_HALF) for xx in range(DECK_X0, DECK_X1 + 1, 10)], shade(ROPE, 0.65), 4)
    line([(xx, deck_y(xx) + DECK_HALF) for xx in range(DECK_X0, DECK_X1 + 1, 10)], shade(ROPE, 0.8), 5)
    front = _sag(DECK_X0 - 6, DECK_Y + DECK_HALF - rail, DECK_X1 + 6, DECK_Y + DECK_HALF - rail, SAG + dip)
    for k in range(1, 16):
        xx = DECK_X0 + (DECK_X1 - DECK_X0) * k / 16
        top = front[min(len(front) - 1, int(round(k * 24 / 16)))][1]
        line([(xx - (0 if taut else sway * 3), top), (xx, deck_y(xx) + DECK_HALF)], shade(ROPE, 0.85), 2.5)
    line(front, ROPE, 6)
    # The posts at both ends.
    for px in (DECK_X0, DECK_X1):
        for dy, s in ((-DECK_HALF, 0.75), (DECK_HALF, 1.0)):
            top = DECK_Y + dy - 96
            c.rect(*P(px - 9, top), *P(px + 9, DECK_Y + dy + 34), ("h", shade(WOOD, 1.1 * s), shade(WOOD, 0.7 * s)), r=4)
            c.ellipse(*P(px - 11, top - 6), *P(px + 11, top + 6), shade(WOOD, 1.25 * s))
    # The main rope from the near front post round the winch's drum.
    drum = (330, 724)
    post = (DECK_X0, DECK_Y + DECK_HALF - 60)
    if taut:
        line([post, drum], ROPE, 6)
    else:
        line(_sag(post[0], post[1], drum[0], drum[1], 46 + sway * 6, 16), ROPE, 6)
        line(_sag(drum[0] + 6, drum[1] + 10, drum[0] + 60, drum[1] + 30, 20, 8), shade(ROPE, 0.85), 5)
    return c.finish()


def gap(kind):
    """A missing plank: 0 the hole with splintered ends, 1 a plank laid loose, 2 a plank lashed fast."""
    w, h = 100, 90
    c = Canvas(w, h)
    cx, cy = w / 2, h / 2
    if kind == 0:
        for side in (-1, 1):
            x = cx + side * (GAP_W / 2 + 1)
            c.poly([(x, cy - DECK_HALF), (x + side * 4, cy - 6), (x - side * 5, cy + 2), (x + side * 3, cy + DECK_HALF)],
                   shade(OLD_WOOD, 0.6))
        c.line([(cx - 30, cy + DECK_HALF + 2), (cx + 30, cy + DECK_HALF + 6)], shade(ROPE, 0.8), 3)
        return c.finish()
    tilt = 7 if kind == 1 else 0
    top, bottom = cy - DECK_HALF - 2, cy + DECK_HALF + 2
    c.poly([(cx - 22 + tilt, top - tilt), (cx + 22 + tilt, top + tilt), (cx + 26 - tilt, bottom + tilt),
            (cx - 26 - tilt, bottom - tilt)], ("v", shade(WOOD, 1.15), shade(WOOD, 0.8)), outline=shade(WOOD, 0.6))
    c.line([(cx - 16 + tilt, top + 8), (cx - 18 - tilt, bottom - 8)], shade(WOOD, 0.7), 2)
    if kind == 2:
        for yy in (top + 6, bottom - 6):
            for k in range(3):
                c.line([(cx - 30, yy - 4 + k * 4), (cx + 30, yy - 4 + k * 4)], shade(ROPE, 1.1 - k * 0.1), 3)
    return c.finish()


def dangling_plank():
    """The plank that fell from the first gap, hanging into the gorge on one rope."""
    c = Canvas(70, 170)
    c.line([(34, 0), (30, 40), (36, 70)], ROPE, 4)
    c.poly([(14, 66), (58, 74), (48, 168), (6, 160)], ("h", shade(OLD_WOOD, 1.2), shade(OLD_WOOD, 0.75)),
           outline=shade(OLD_WOOD, 0.5))
    c.line([(22, 90), (18, 150)], shade(OLD_WOOD, 0.6), 2)
    c.circle(36, 76, 4, shade(ROPE, 0.8))
    return c.finish()


def bridge_head():
    """The stone step onto the first planks, where the kid would step on."""
    c = Canvas(110, 60)
    c.paint(c.mask_ellipse(4, 36, 106, 60), (0, 0, 0), 0.3)
    c.poly([(10, 14), (100, 8), (106, 40), (4, 48)], ("v", shade(STONE, 1.1), shade(STONE, 0.7)))
    c.line([(20, 28), (92, 24)], shade(STONE, 0.6), 2)
    for x in (30, 60, 84):
        c.line([(x, 14), (x + 4, 22)], shade(STONE, 0.65), 2)
    return c.finish()


def creak():
    """Jagged creak marks and a jolt over the first planks."""
    c = Canvas(160, 120)
    for a in (-160, -125, -90, -55, -20):
        r = math.radians(a)
        x0, y0 = 80 + math.cos(r) * 28, 96 + math.sin(r) * 28
        x1, y1 = 80 + math.cos(r) * 66, 96 + math.sin(r) * 66
        nx, ny = -math.sin(r) * 6, math.cos(r) * 6
        pts = [(x0, y0), (x0 + (x1 - x0) * 0.4 + nx, y0 + (y1 - y0) * 0.4 + ny),
               (x0 + (x1 - x0) * 0.65 - nx, y0 + (y1 - y0) * 0.65 - ny), (x1, y1)]
        c.line(pts, (90, 60, 20), 8)
        c.line(pts, (255, 226, 120), 4.5)
    return c.finish()


def sign():
    """Grandpa's warning at the bridge head, in pictures: not across a broken bridge;
    planks laid, lashed and the rope wound tight, then across."""
    c = Canvas(190, 200)
    c.rect(88, 100, 102, 200, ("h", shade(WOOD, 1.0), shade(WOOD, 0.6)))
    board = c.mask_rect(6, 6, 184, 142, 8)
    c.soft_shadow(board, 2, 4, 4, opacity=0.4)
    c.paint(board, ("v", (232, 212, 170), (200, 176, 130)))
    c.paint(c.ring(board, 4), shade(WOOD, 0.7))
    # Top row: a bridge with a hole and a walker, crossed out in red.
    c.line([(20, 46), (60, 52)], shade(WOOD, 0.6), 6)
    c.line([(78, 52), (110, 46)], shade(WOOD, 0.6), 6)
    c.line([(20, 30), (66, 38), (110, 30)], shade(ROPE, 0.5), 2)
    kid(c, 56, 14, 0.22)
    c.line([(24, 16), (104, 60)], (220, 50, 50), 6)
    c.line([(104, 16), (24, 60)], (220, 50, 50), 6)
    # Right of it, the cure: a plank, a knot and a winch.
    c.rect(122, 22, 176, 34, WOOD, r=3)
    c.line([(134, 40), (162, 40)], shade(ROPE, 0.8), 3)
    c.circle(149, 58, 10, IRON, outline=shade(IRON, 0.6), width=3)
    c.line([(149, 58), (164, 50)], shade(IRON, 0.6), 4)
    # Bottom row: the mended bridge with the walker, a green tick.
    c.line([(20, 110), (110, 110)], shade(WOOD, 0.6), 6)
    c.line([(20, 90), (65, 96), (110, 90)], shade(ROPE, 0.5), 3)
    kid(c, 50, 76, 0.22)
    c.line([(130, 104), (144, 118), (170, 86)], (60, 160, 80), 7)
    return c.finish()


def winch(kind):
    """The rope winch: 0 the socket empty, 1 the handle fitted, 2 wound tight."""
    c = Canvas(170, 150)
    c.paint(c.mask_ellipse(10, 124, 160, 148), (0, 0, 0), 0.35)
    for x in (26, 126):
        c.rect(x, 40, x + 18, 140, ("h", shade(WOOD, 1.05), shade(WOOD, 0.65)), r=3)
    c.rect(20, 118, 150, 136, ("v", shade(WOOD, 0.95), shade(WOOD, 0.6)), r=3)
    c.rect(40, 56, 130, 104, ("v", shade(WOOD, 1.2), shade(WOOD, 0.7)), r=8)
    coils = 5 if kind == 2 else 2
    for k in range(coils):
        x = 50 + k * (70 / max(1, coils - 1))
        c.line([(x, 54), (x + 4, 106)], ROPE, 8)
    c.circle(142, 80, 22, IRON, outline=shade(IRON, 0.55), width=3)
    for k in range(8):
        a = math.radians(k * 45)
        c.circle(142 + math.cos(a) * 22, 80 + math.sin(a) * 22, 4, shade(IRON, 0.8))
    c.rect(135, 73, 149, 87, (30, 30, 36))  # The square socket.
    if kind >= 1:
        c.line([(142, 80), (142, 24)], shade(IRON, 1.1), 8)
        c.line([(142, 24), (164, 24)], shade(IRON, 1.1), 8)
        c.rect(156, 6, 170, 30, ("h", (200, 140, 80), (150, 96, 52)), r=6)
        c.circle(142, 80, 7, shade(IRON, 1.2))
    return c.finish()


def stone_lantern(kind):
    """The temple's stone lantern: 0 capped, 1 the cap pushed aside with the crank arm inside, 2 empty."""
    c = Canvas(130, 190)
    c.paint(c.mask_ellipse(20, 172, 110, 190), (0, 0, 0), 0.35)
    c.rect(40, 120, 90, 182, ("h", shade(STONE, 1.05), shade(STONE, 0.7)))
    c.rect(26, 104, 104, 124, ("v", shade(STONE, 1.1), shade(STONE, 0.75)), r=3)
    c.rect(34, 56, 96, 104, ("v", shade(STONE, 1.0), shade(STONE, 0.7)))
    c.rect(50, 66, 80, 96, (24, 22, 30))
    if kind == 1:
        c.line([(54, 90), (74, 72)], shade(IRON, 1.3), 6)
        c.line([(74, 72), (78, 60)], shade(IRON, 1.3), 6)
        homekit.sparkle(c, 82, 62, 9, (255, 250, 220))
    if kind == 0:
        cap = [(14, 58), (116, 58), (88, 24), (42, 24)]
        c.poly(cap, ("v", shade(STONE, 1.2), shade(STONE, 0.8)))
        c.circle(65, 18, 10, shade(STONE, 1.1))
    else:
        cap = [(60, 56), (130, 70), (118, 38), (76, 30)]
        c.poly(cap, ("v", shade(STONE, 1.2), shade(STONE, 0.8)))
        c.circle(100, 30, 9, shade(STONE, 1.1))
    return c.finish()


def crate(kind):
    """The supply crate: 0 tied with cord, 1 untied and open with a spare plank, 2 empty."""
    c = Canvas(170, 140)
    c.paint(c.mask_ellipse(6, 118, 164, 140), (0, 0, 0), 0.35)
    c.rect(14, 50, 156, 128, ("v", shade(WOOD, 1.1), shade(WOOD, 0.7)), r=3)
    for y in (76, 102):
        c.line([(14, y), (156, y)], shade(WOOD, 0.55), 3)
    c.line([(18, 54), (152, 124)], shade(WOOD, 0.6), 5)
    if kind == 0:
        c.rect(10, 36, 160, 56, ("v", shade(WOOD, 1.2), shade(WOOD, 0.85)), r=3)
        c.line([(84, 30), (86, 130)], ROPE, 6)
        c.line([(10, 46), (160, 46)], ROPE, 6)
        c.circle(85, 46, 9, shade(ROPE, 1.1))
    else:
        c.poly([(10, 50), (160, 50), (150, 14), (22, 22)], ("v", shade(WOOD, 1.25), shade(WOOD, 0.9)))
        if kind == 1:
            c.poly([(30, 30), (150, 8), (156, 24), (36, 48)], ("v", shade(WOOD, 1.4), shade(WOOD, 1.0)),
                   outline=shade(WOOD, 0.7))
            homekit.sparkle(c, 148, 12, 9, (255, 250, 220))
    return c.finish()


def grip(hanging=True):
    """The handle's wooden grip hanging from the branch on a string."""
    c = Canvas(70, 190)
    if hanging:
        c.line([(35, 0), (35, 112)], (230, 220, 200), 3)
    body = c.mask_poly([(24, 126), (46, 126), (52, 146), (46, 164), (50, 176), (20, 176), (24, 164), (18, 146)])
    c.paint(body, ("h", (226, 166, 100), (150, 96, 50)))
    c.paint(c.ring(body, 2), (120, 76, 40))
    c.rect(27, 110, 43, 128, ("h", (236, 200, 110), (180, 140, 60)), r=3)  # The brass ferrule.
    c.circle(35, 113, 3, (60, 50, 40))
    if hanging:
        homekit.sparkle(c, 54, 120, 8, (255, 250, 220))
    return c.finish()


def mochi(pose, carrying=False):
    c = Canvas(130, 100)
    if pose == "sit":
        cat(c, 0, 0, "sit", -1, 0.76)
    else:
        facing = -1 if pose == "right" else 1
        cat(c, 0, 0, "walk", facing, 0.76, 0 if not carrying else 1)
        if carrying:
            hx = 26 if facing == 1 else 104
            c.rect(hx - 16, 44, hx + 16, 56, ("h", (220, 160, 96), (160, 104, 56)), r=6)
    return c.finish()


def walker(step):
    """The kid walking, for his steps on the bridge (the screen's kid is hidden meanwhile)."""
    c = Canvas(110, 154)
    kid(c, 0, 0, 1.0, "stand", 1.6 if step else 0)
    return c.finish()


def waymark():
    c = Canvas(140, 130)
    c.paint(c.mask_ellipse(6, 110, 134, 130), (0, 0, 0), 0.35)
    c.poly([(16, 124), (10, 50), (44, 12), (110, 12), (132, 60), (126, 124)], ("v", (170, 170, 160), (110, 112, 106)))
    c.circle(70, 62, 26, (240, 236, 220), outline=(70, 70, 80), width=3)
    c.line([(70, 62), (70, 44)], (70, 70, 80), 3)
    c.line([(70, 62), (84, 68)], (70, 70, 80), 3)
    return c.finish()


def fireflies(frame):
    c = Canvas(240, 170)
    spots = ((30, 50), (80, 24), (140, 70), (190, 36), (110, 120), (210, 110), (50, 130))
    for k, (x, y) in enumerate(spots):
        dx, dy = math.sin(frame * 2.1 + k) * 8, math.cos(frame * 1.7 + k * 2) * 6
        lit = (k + frame) % 3 != 0
        if lit:
            c.glow(x + dx, y + dy, 18, FIRE, 0.7)
        c.circle(x + dx, y + dy, 3.5, (240, 255, 190) if lit else (150, 170, 120))
    return c.finish()


# -- item icons -------------------------------------------------------------------------

def crank_icon(with_grip):
    c = Canvas(200, 200)
    m = c.mask_line([(50, 160), (50, 60), (150, 60)], 16)
    c.soft_shadow(m, 2, 5, 5, opacity=0.3)
    c.paint(m, ("v", shade(IRON, 1.35), shade(IRON, 0.8)))
    c.rect(36, 150, 64, 178, shade(IRON, 0.7), r=3)  # The square end that fits the socket.
    if with_grip:
        c.rect(138, 24, 174, 96, ("h", (226, 166, 100), (160, 104, 56)), r=14)
        c.line([(146, 44), (166, 44)], (140, 90, 50), 2)
    else:
        c.rect(144, 44, 158, 76, shade(IRON, 1.1), r=3)  # A bare stub where the grip goes.
    return c.finish()


def grip_icon():
    c = Canvas(200, 200)
    g = grip(False).resize((105, 285))
    c.paste(g.crop((0, 150, 105, 285)), 48, 34)
    c.line([(100, 20), (100, 48)], (230, 220, 200), 3)
    return c.finish()


def cord_icon():
    c = Canvas(200, 200)
    for k in range(5):
        c.paint(c.mask_arc(40 + k * 4, 50 + k * 6, 160 - k * 4, 160 - k * 2, 0, 360, 8), shade(ROPE, 1.1 - k * 0.08))
    c.line([(150, 140), (178, 176)], ROPE, 8)
    return c.finish()


def plank_icon(old):
    col = OLD_WOOD if old else WOOD
    c = Canvas(200, 200)
    m = c.mask_poly([(30, 140), (150, 30), (176, 58), (56, 168)])
    c.soft_shadow(m, 2, 5, 5, opacity=0.3)
    c.paint(m, ("h", shade(col, 1.25), shade(col, 0.8)))
    c.line([(60, 130), (140, 58)], shade(col, 0.65), 2)
    if old:
        c.line([(160, 44), (176, 20), (190, 26)], ROPE, 5)  # The rope it hung by.
    else:
        for x, y in ((60, 138), (150, 56)):
            c.circle(x, y, 4, shade(IRON, 0.8))
    return c.finish()


# -- result pictures --------------------------------------------------------------------

def fail_picture():
    """A plank gave way: the kid hangs on to the rail over the gorge, Mochi on the cliff."""
    w, h = 360, 300
    c = Canvas(w, h)
    c.rect(0, 0, w, h, ("v", SKY_TOP, (10, 12, 26)))
    c.poly([(0, 150), (80, 140), (110, 300), (0, 300)], ROCK)
    c.poly([(360, 130), (280, 150), (250, 300), (360, 300)], shade(ROCK, 0.8))
    c.poly([(160, 250), (190, 250), (185, 300), (166, 300)], (70, 100, 150))
    c.line(_sag(40, 100, 330, 90, 40), ROPE, 6)
    deck = _sag(40, 150, 330, 140, 30)
    c.line(deck[:9], shade(OLD_WOOD, 0.8), 9)  # The deck, broken where the plank gave way.
    c.line(deck[14:], shade(OLD_WOOD, 0.8), 9)
    c.line(deck, shade(ROPE, 0.8), 3)
    kid(c, deck[10][0] - 6 * 0.9, deck[10][1] - 58 * 0.9, 0.9, "ouch")  # Hanging by one hand from the edge rope.
    c.poly([(214, 236), (250, 244), (238, 270), (206, 262)], OLD_WOOD)  # The plank tumbling down.
    cat(c, 10, 84, "sit", -1, 0.5)
    _frame(c, w, h)
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", SKY_TOP, SKY_LOW))
        _stars(c, 360, 120, 9, 20)
        c.poly([(0, 200), (90, 190), (120, 300), (0, 300)], ROCK)
        c.line(_sag(0, 150, 160, 170, 10), ROPE, 5)
        c.line(_sag(0, 196, 160, 206, 8), WOOD, 8)
        c.rect(160, 200, 360, 300, ("v", GRASS, shade(GRASS, 0.6)))
        for k in range(5):
            c.glow(230 + k * 26, 70 + (k % 2) * 40, 14, FIRE, 0.8)
    return homekit.card(paint, NUMBER, kid_at=(200, 112), cat_at=(250, 200))


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "bridge_taut": bridge(True),
        D + "bridge_head": bridge_head(),
        D + "creak": creak(),
        D + "dangling": dangling_plank(),
        D + "sign": sign().resize((152, 160), Image.LANCZOS),
        D + "grip": grip(),
        D + "waymark": waymark(),
        D + "mochi_sit": mochi("sit"),
        D + "mochi_right": mochi("right"),
        D + "mochi_back": mochi("left", carrying=True),
        D + "item_crank": crank_icon(False),
        D + "item_handle": crank_icon(True),
        D + "item_grip": grip_icon(),
        D + "item_cord": cord_icon(),
        D + "item_plank": plank_icon(False),
        D + "item_old_plank": plank_icon(True),
        D + "fail": fail_picture(),
        D + "clear": clear_picture(),
    }
    for k in range(2):
        out[D + "bridge_slack%d" % k] = bridge(False, k)
        out[D + "walker%d" % k] = walker(k)
    for k in range(3):
        out[D + "gap%d" % k] = gap(k)
        out[D + "winch%d" % k] = winch(k).resize((144, 127), Image.LANCZOS)
        out[D + "lantern%d" % k] = stone_lantern(k).resize((110, 160), Image.LANCZOS)
        out[D + "crate%d" % k] = crate(k).resize((144, 118), Image.LANCZOS)
        out[D + "fireflies%d" % k] = fireflies(k)
    return out


HINTS = [
    "橋のたもとの看板を見て。板が抜けて綱もゆるんだ橋は、猫なら渡れても人にはあぶない。足りないものは両岸にある。",
    "Read the sign at the bridge head: with planks missing and the rope slack, a cat can cross but you can't. What's missing is on both sides.",
    "看看桥头的牌子：缺了木板、绳子又松的桥，猫过得去，人可过不去。缺的东西两岸都有。",
    "看看橋頭的牌子：缺了木板、繩子又鬆的橋，貓過得去，人可過不去。缺的東西兩岸都有。",
    "다리 앞 표지판을 봐요. 판자가 빠지고 밧줄이 느슨한 다리는 고양이는 건너도 사람은 못 건너요. 필요한 건 양쪽에 있어요.",
]

ANSWERS = [
    "木箱のひもと板を取り、ぶら下がった板も引き上げる。2つのすき間に板を置き、ひもでしばる。石灯籠の中にクランク。モチをタップし、向こう岸の握りをタップすると取ってくる。取っ手でウインチを回してから橋へ。渡ったら右へ！",
    "Take the crate's cord and plank; pull up the dangling plank. Lay both in the gaps and lash them with the cord. The crank is in the stone lantern. Tap Mochi, then the grip across: she fetches it. Wind the winch with the handle, then cross. Follow right!",
    "拿木箱的绳子和木板，再拉上吊着的木板。把木板放进两个缺口，用绳子绑牢。石灯笼里有曲柄。点麻糬，再点对岸的握把，她会叼回来。用摇把转动绞盘后再过桥，过去后往右看！",
    "拿木箱的繩子和木板，再拉上吊著的木板。把木板放進兩個缺口，用繩子綁牢。石燈籠裡有曲柄。點麻糬，再點對岸的握把，她會叼回來。用搖把轉動絞盤後再過橋，過去後往右看！",
    "나무 상자의 끈과 판자를 얻고, 매달린 판자도 끌어올려요. 두 틈에 판자를 놓고 끈으로 묶어요. 석등 안에 크랭크가 있어요. 모치를 누르고 건너편 손잡이를 누르면 물어 와요. 손잡이로 윈치를 감은 뒤 건너요. 건너면 오른쪽으로!",
]


def _gap(name, other):
    """A gap takes either plank, then the cord to lash it; the cord is put away once both are fast."""
    plank, old = D + "item_plank", D + "item_old_plank"
    lay = [sound("Sounds/thud"), state(name, 1)]
    wobble = [sound("Sounds/squeak"), rotate(name, 6, 0.1), delay(0.1), rotate(name, -12, 0.2), delay(0.2),
              rotate(name, 6, 0.1), delay(0.1)]
    return obj(name, 5, *to_stage(GAPS[name], deck_y(GAPS[name])),
               st(D + "gap0", on(TAP, sound("Sounds/squeak")), on(DRAG, *lay, sprite=plank), on(DRAG, *lay, sprite=old)),
               st(D + "gap1", on(TAP, *wobble),
                  on(DRAG, sound("Sounds/rustle"), state(name, 2), if_state(other, 2, 2, 3), sprite=D + "item_cord"),
                  on(NONE, remove_item("Cord")),
                  on(NONE, sound("Sounds/click"))),
               st(D + "gap2", on(TAP, sound("Sounds/thud"))))


def data(player_data):
    handle = D + "item_handle"
    player_data = dict(player_data)
    player_data["_startPosition"] = vec(*PLAYER_AT)
    walk_to_head = [spawn("Walker"), move("Walker", *HEAD, 1.2), delay(1.2)]
    # Stepping on: through both gaps, lashed, and the wound rope; any other way it creaks or gives way.
    checks = [if_state("GapA", 2, 1, 4)], [if_state("GapB", 2, 2, 4)], [if_state("Winch", 2, 3, 4)]
    cross = [*walk_to_head, sound("Sounds/squeak"), move("Walker", *MID, 1.4), delay(1.4),
             move("Walker", *FAR_HEAD, 1.4), delay(1.4), move("Walker", *KID_FAR, 1.0),
             state("Mochi", 1), move("Mochi", *MOCHI_HEAD, 0.6), delay(0.6), move("Mochi", *MOCHI_MID, 0.8), delay(0.8),
             move("Mochi", *MOCHI_FAR_HEAD, 0.8), delay(0.8), move("Mochi", *MOCHI_END, 0.8), delay(0.8),
             state("Mochi", 2), state("NearWatch", 1)]
    warn = [*walk_to_head, sound("Sounds/squeak"), spawn("Creak"), rotate("Bridge", 2, 0.15), delay(0.15),
            rotate("Bridge", -4, 0.3), delay(0.3), rotate("Bridge", 2, 0.15), sound("Sounds/squeak"), delay(0.4),
            hide("Creak"), move("Walker", *KID_NEAR, 1.0), delay(1.0), hide("Walker"), show_player(),
            state("BridgeHead", 1)]
    give_way = [*walk_to_head, move("Walker", *STUMBLE, 0.5), delay(0.5), sound("Sounds/squeak"), spawn("Creak"),
                delay(0.3), sound("Sounds/crash"), move("Walker", STUMBLE[0], -150, 0.25), delay(0.6), fail(D + "fail")]

    def head_state(sprite_name, otherwise):
        return st(D + sprite_name, on(TAP, hide_player(), *checks[0]), on(NONE, *checks[1]), on(NONE, *checks[2]),
                  on(NONE, *cross), on(NONE, *otherwise))

    fetch = [sound("Sounds/meow"), move("Mochi", MOCHI_FAR[0], MOCHI_FAR[1] + 90, 0.25), delay(0.25), hide("HangingGrip"),
             move("Mochi", *MOCHI_FAR, 0.25), delay(0.3), state("Mochi", 4), move("Mochi", *MOCHI_FAR_HEAD, 0.8),
             delay(0.8), move("Mochi", *MOCHI_MID, 0.8), delay(0.8), move("Mochi", *MOCHI_HEAD, 0.8), delay(0.8),
             move("Mochi", *MOCHI_NEAR, 0.7), delay(0.7), state("Mochi", 5), get_item("Grip"),
             combine("WinchHandle", "CrankArm", "Grip")]
    swing = [sound("Sounds/rustle"), rotate("HangingGrip", 10, 0.3), delay(0.3), rotate("HangingGrip", -20, 0.6), delay(0.6),
             rotate("HangingGrip", 10, 0.3), delay(0.3), sound("Sounds/meow")]
    wind_up = [sound("Sounds/ratchet"), delay(0.4), sound("Sounds/ratchet"), state("Bridge", 1), delay(0.4),
               sound("Sounds/ratchet"), state("Winch", 2), delay(0.3), sound("Sounds/thud")]
    objects = [
        # Which side the kid stands on: he stays on the temple side until he has crossed.
        obj("NearWatch", 9, -700, 470, st(None, on(SLIDE, hide_player())),
            st(None, on(SLIDE, lock_view(), delay(0.3), hide("Walker"), show_player(), sound("Sounds/chime"),
                        delay(0.9), clear(D + "clear"))),
            size=(10, 10)),
        obj("FarWatch", 9, 700, 470, st(None, on(SLIDE, show_player())), size=(10, 10)),
        obj("Walker", 1, *KID_NEAR, st([D + "walker0", D + "walker1"], animate=True, seconds=0.2), spawned=False),
        obj("Bridge", 7, *to_stage((BRIDGE_BOX[0] + BRIDGE_BOX[2]) / 2, (BRIDGE_BOX[1] + BRIDGE_BOX[3]) / 2),
            st([D + "bridge_slack0", D + "bridge_slack1"],
               on(TAP, sound("Sounds/squeak"), rotate("Bridge", 1.5, 0.2), delay(0.2), rotate("Bridge", -1.5, 0.2),
                  delay(0.2)), animate=True, seconds=0.6),
            st(D + "bridge_taut", on(TAP, sound("Sounds/thud")))),
        obj("Dangling", 6, *to_stage(GAPS["GapA"] + 4, 720),
            st(D + "dangling", on(TAP, sound("Sounds/rustle"), move("Dangling", to_stage(GAPS["GapA"], 0)[0], -130, 0.5),
                                  delay(0.5), hide("Dangling"), get_item("OldPlank")))),
        _gap("GapA", "GapB"),
        _gap("GapB", "GapA"),
        obj("BridgeHead", 4, *to_stage(405, 640), head_state("bridge_head", warn), head_state("bridge_head", give_way)),
        obj("Creak", 2, *to_stage(480, 580), st(D + "creak"), spawned=False),
        obj("Sign", 5, *to_stage(345, 505), st(D + "sign", on(TAP, sound("Sounds/squeak"), rotate("Sign", 4, 0.15),
                                                         delay(0.15), rotate("Sign", -4, 0.15), delay(0.15)))),
        obj("Winch", 4, *to_stage(330, 740),
            st(D + "winch0", on(TAP, sound("Sounds/click")),
               on(DRAG, sound("Sounds/click"), state("Winch", 1), sprite=handle),
               on(DRAG, sound("Sounds/buzz"), rotate("Winch", 3, 0.1), delay(0.1), rotate("Winch", -3, 0.1), delay(0.1),
                  sprite=D + "item_crank")),
            st(D + "winch1", on(TAP, *wind_up)),
            st(D + "winch2", on(TAP, sound("Sounds/ratchet")))),
        obj("Lantern", 5, *to_stage(120, 620),
            st(D + "lantern0", on(TAP, sound("Sounds/thud"), state("Lantern", 1))),
            st(D + "lantern1", on(TAP, state("Lantern", 2), get_item("CrankArm"), combine("WinchHandle", "CrankArm", "Grip"))),
            st(D + "lantern2")),
        obj("Crate", 5, *to_stage(240, 640),
            st(D + "crate0", on(TAP, sound("Sounds/rustle"), state("Crate", 1), get_item("Cord"))),
            st(D + "crate1", on(TAP, state("Crate", 2), get_item("Plank"))),
            st(D + "crate2")),
        obj("Mochi", 3, *MOCHI_NEAR,
            st(D + "mochi_sit", on(TAP, sound("Sounds/meow"), state("Mochi", 1), sound("Sounds/squeak"),
                                   move("Mochi", *MOCHI_HEAD, 0.6), delay(0.6), move("Mochi", *MOCHI_MID, 0.8), delay(0.8),
                                   move("Mochi", *MOCHI_FAR_HEAD, 0.8), delay(0.8), move("Mochi", *MOCHI_FAR, 0.7),
                                   delay(0.7), state("Mochi", 3))),
            st(D + "mochi_right"),
            st(D + "mochi_sit"),
            st(D + "mochi_sit", on(TAP, sound("Sounds/meow"))),
            st(D + "mochi_back"),
            st(D + "mochi_sit", on(TAP, sound("Sounds/meow")))),
        # Right half: the far side.
        obj("HangingGrip", 6, *GRIP_AT,
            st(D + "grip", on(TAP, if_state("Mochi", 3, 1, 2)), on(NONE, *fetch), on(NONE, *swing))),
        obj("Waymark", 6, 560, -190, st(D + "waymark", on(TAP, sound("Sounds/chime")))),
        obj("Fireflies", 7, 470, 60,
            st([D + "fireflies%d" % k for k in range(3)], on(TAP, sound("Sounds/chime")), animate=True, seconds=0.35)),
    ]
    items = [
        item("Cord", D + "item_cord", disposable=False),
        item("Plank", D + "item_plank"),
        item("OldPlank", D + "item_old_plank"),
        item("CrankArm", D + "item_crank", disposable=False),
        item("Grip", D + "item_grip"),
        item("WinchHandle", handle),
    ]
    return level(NUMBER, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Bridge": 1, "GapA": 2, "GapB": 2, "Dangling": "hidden", "Winch": 2, "Lantern": 2, "Crate": 2,
               "HangingGrip": "hidden", "Mochi": 2, "BridgeHead": 0}
LAST_POSITIONS = {"Mochi": vec(*MOCHI_END)}
LAST_HELD = []
