"""Stage 35, the cave behind the waterfall: a torch made from parts on both halves shows Grandpa's lamp code.

Left half: the falls, turned aside at the weir, only trickle past the cave mouth now and the
moon outside gives the only light, a dim blue; their roar still fills the cave. Washed-up
driftwood, Grandpa's old lantern hook with his leather pouch (a fire striker inside), a rusty
oil tin, a flint boulder, Mochi shaking off the spray, and faint scratches on the wall.
Right half: pitch dark. A pit with an old plank across it, a rag snagged on the far lip, a
row of five oil lamps over the pit, bats under the roof, Grandpa's drawbridge standing up on
the far side before the tunnel on, and more faint marks.
The stick hooks the rag over the pit and the two make a torch; prised open with it, the tin
soaks the rag in oil; sparks from the striker on the flint light it, and the kid holds it
up. Only then do the marks show Grandpa's paintings (the bats have to fly off one of them):
light Grandpa's three lamps and turn each wick up to the flame they show, and the drawbridge
comes down. The plank is rotten: it creaks the
first time, and stepping on it again drops the kid into the pit.
"""

import math
import random

import numpy as np
from PIL import Image, ImageFilter

import homekit
from art import Canvas, alpha, mix, shade
from characters import cat, kid
from levels import (DRAG, NONE, TAP, call, clear, combine, delay, fade_in, fade_out, fail, get_item, hide, hide_player,
                    if_item, if_player, if_state, item, level, move, obj, on, player_state, remove_item, rotate, sound,
                    spawn, st, state, tap_off)
from scenes import _frame

NUMBER = 35
D = "Sprites/stage%02d/" % NUMBER
PLAYER_TORCH = D + "kid_torch"
ROCK = (46, 52, 64)
ROCK_DEEP = (20, 20, 28)
SPRAY = (170, 210, 240)
OCHRE = (206, 110, 60)
FLAME = ((255, 246, 200), (255, 190, 70), (236, 100, 40))
WOOD = (120, 100, 80)
ROPE = (170, 150, 110)

# The lamp lock over the pit, left to right, and the lamps Grandpa's paintings say to light.
# Grandpa's three lamps over the pit, left to right, and the height of flame his paintings give
# each: 1 low, 2 middle, 3 tall.
LAMPS = ("drop", "mushroom", "flower")
FLAMES = {"drop": 1, "mushroom": 3, "flower": 2}
LAMP_X = (270, 370, 470)
LAMP_Y = 110
RAISED_AT = (530, -160)     # The drawbridge standing up on the far lip.
LOWERED_AT = (350, -315)    # Lying across the pit.
RAG_AT = (465, -260)
PLANK_AT = (305, -320)


def P(px, py):
    """Stage units of a point on the background picture."""
    return (px - 720, 480 - py)


# -- the cave ---------------------------------------------------------------------------

def _stalactite(c, x, top, w, h, col):
    c.poly([(x - w / 2, top), (x + w / 2, top), (x + w * 0.08, top + h), (x - w * 0.08, top + h)],
           ("h", shade(col, 1.25), shade(col, 0.7)))


def _stalagmite(c, x, base, w, h, col):
    c.poly([(x - w / 2, base), (x - w * 0.1, base - h), (x + w * 0.1, base - h), (x + w / 2, base)],
           ("h", shade(col, 1.2), shade(col, 0.65)))


def _dim(img, f):
    """A picture as it shows in the dark: darker, and bluer the darker it is."""
    a = np.asarray(img, dtype=np.float32).copy()
    a[..., 0] *= f * 0.88
    a[..., 1] *= f * 0.94
    a[..., 2] = a[..., 2] * f + 10 * (1 - f)
    return Image.fromarray(a.clip(0, 255).astype(np.uint8), "RGBA")


def _boulder(c, pts, x):
    base = shade(ROCK, 1.0 + 0.3 * ((x * 7) % 10) / 10)
    m = c.mask_poly(pts)
    c.paint(m, ("h", shade(base, 1.2), shade(base, 0.85)), 0.5)


def background():
    c = Canvas(1440, 960)
    # Damp rock, lit faintly blue by the falls on the left and black far in.
    c.rect(0, 0, 1440, 960, ("v", (62, 74, 94), (48, 56, 70)))
    rnd = random.Random(35)
    for k in range(60):
        x, y = rnd.uniform(180, 1440), rnd.uniform(100, 760)
        w, h = rnd.uniform(60, 180), rnd.uniform(30, 90)
        pts = [(x - w, y + h * 0.3), (x - w * 0.6, y - h), (x + w * 0.4, y - h * 0.8), (x + w, y), (x + w * 0.5, y + h),
               (x - w * 0.5, y + h * 0.9)]
        _boulder(c, pts, x)
    for k in range(16):  # Strata running across the wall.
        y = 150 + k * 40 + rnd.uniform(-10, 10)
        x0 = rnd.uniform(200, 1200)
        c.line([(x0, y), (x0 + 120, y + 6), (x0 + 260, y + 2)], alpha((24, 28, 36), 150), 3)
    # The cave mouth: with the falls turned aside, the night sky and the moonlit pool show through.
    mouth = c.mask_poly([(0, 90), (110, 70), (200, 140), (230, 400), (210, 720), (170, 800), (0, 820)])
    c.paint(mouth, ("v", (40, 56, 110), (70, 96, 150)))
    rnd_sky = random.Random(7)
    for _ in range(26):
        x, y = rnd_sky.uniform(10, 200), rnd_sky.uniform(100, 520)
        c.circle(x, y, rnd_sky.choice([1, 1.5, 2]), (240, 244, 255))
    c.paint(c.intersect(mouth, c.mask_poly([(0, 560), (90, 540), (230, 580), (230, 820), (0, 820)])), ("v", (30, 44, 60), (20, 30, 44)))
    c.paint(c.intersect(mouth, c.mask_rect(0, 640, 230, 820)), ("v", (50, 80, 120), (30, 50, 80)))
    for k in range(5):
        c.line([(20 + k * 30, 680 + k * 24), (70 + k * 30, 680 + k * 24)], alpha((200, 220, 250), 120), 2)
    c.glow(90, 320, 300, (190, 220, 255), 0.3)
    c.paint(c.ring(mouth, 12), (24, 30, 40))
    # Ceiling and floor, with the pit on the right half.
    c.poly([(0, 0), (1440, 0), (1440, 70), (1100, 110), (800, 80), (480, 120), (200, 60), (0, 80)], ("v", (26, 30, 40), (40, 46, 58)))
    floor = [(0, 820), (300, 780), (700, 790), (1000, 780), (1440, 790), (1440, 960), (0, 960)]
    c.poly(floor, ("v", (70, 80, 96), (44, 50, 62)))
    c.glow(180, 880, 300, (170, 210, 250), 0.18)
    for k in range(14):
        x = 20 + k * 70
        c.ellipse(x, 860 + (k % 3) * 24, x + 60 + (k % 4) * 10, 872 + (k % 3) * 24, alpha(SPRAY, 60))
    # The pit: a drop into blackness, its near wall just showing.
    c.poly([(900, 790), (1150, 786), (1160, 960), (890, 960)], (0, 0, 0))
    c.poly([(890, 796), (1160, 792), (1140, 830), (906, 834)], (14, 14, 20))
    for k in range(5):
        c.line([(910 + k * 50, 800), (904 + k * 52, 828)], (22, 22, 30), 3)
    c.rect(884, 782, 1166, 796, (26, 26, 34), r=5)
    # The tunnel on beyond the pit, a cold glint of crystals deep inside.
    tunnel = c.mask_poly([(1280, 790)] + homekit.arc_points(1355, 560, 75, 110, 180, 360, 20) + [(1430, 790)])
    c.paint(tunnel, ("v", (2, 2, 6), (6, 6, 12)))
    c.paint(c.ring(tunnel, 6), (22, 22, 30))
    for x, y, col in ((1340, 600, (150, 120, 230)), (1370, 640, (110, 200, 230)), (1352, 680, (200, 150, 240))):
        c.poly([(x, y - 12), (x + 5, y), (x, y + 12), (x - 5, y)], alpha(col, 140))
        c.glow(x, y, 16, col, 0.25)
    # Stalactites and stalagmites, paler where the falls' light reaches.
    for k in range(18):
        x = 240 + k * 68
        col = shade(ROCK, 1.15)
        _stalactite(c, x, 60 + (k % 3) * 12, 26 + (k % 4) * 8, 60 + (k * 37) % 90, col)
    for x, h in ((270, 70), (640, 50), (1240, 60), (1420, 90)):
        _stalagmite(c, x, 800, 40, h, shade(ROCK, 1.1))
    # Grandpa's old ropes: one down the left wall, a frayed end by the far lip.
    c.line([(680, 160), (692, 300), (676, 460), (688, 540)], shade(ROPE, 0.5), 5)
    c.circle(680, 158, 7, (70, 70, 80))
    c.line([(1430, 380), (1400, 430), (1410, 520)], shade(ROPE, 0.3), 4)
    return _unlit(c.finish())


def _unlit(img):
    """Darkens the cave away from the falls: only their light reaches in, and not far."""
    w, h = img.size
    ys, xs = np.mgrid[0:h, 0:w].astype(np.float32)
    d = np.sqrt(((xs - 100) / 1.0) ** 2 + ((ys - 420) / 1.6) ** 2)
    light = 0.16 + 0.84 * np.exp(-(np.maximum(d - 160, 0) / 420) ** 1.6)
    a = np.asarray(img, dtype=np.float32).copy()
    a[..., :3] *= light[..., None]
    return Image.fromarray(a.clip(0, 255).astype(np.uint8), "RGBA")


def falls(frame):
    """What is left of the falls since the weir turned them: threads of water over the mouth."""
    c = Canvas(240, 760)
    for k, (x, wd) in enumerate(((6, 5), (16, 3), (26, 4), (120, 1.5), (206, 4), (216, 5), (228, 3))):
        off = (frame * 53 + k * 97) % 140
        for y in range(-140 + off, 760, 140):
            c.line([(x, y), (x + 1, y + 90)], alpha(SPRAY, 120 + (k * 31) % 80), wd)
    for k in range(3):
        c.ellipse(-10 + k * 100, 720 - (frame + k) % 3 * 6, 50 + k * 100, 760, alpha((220, 236, 250), 50))
    return c.finish()


def drip(frame, length=560):
    c = Canvas(30, length)
    if frame < 3:
        y = 10 + frame * (length - 40) / 2
        c.poly([(15, y - 10), (21, y + 4), (15, y + 10), (9, y + 4)], alpha(SPRAY, 200))
    else:
        c.paint(c.mask_arc(2, length - 16, 28, length - 2, 180, 360, 3), alpha(SPRAY, 200))
    return c.finish()


def driftwood(taken):
    c = Canvas(240, 130)
    c.paint(c.mask_ellipse(10, 100, 230, 128), (0, 0, 0), 0.35)
    logs = [((20, 96), (210, 108), 16), ((40, 80), (220, 70), 14), ((10, 70), (150, 90), 12)]
    if not taken:
        logs.append(((30, 40), (200, 58), 11))   # The straight one, good for a torch.
    for (a, b, w) in logs:
        c.line([a, b], ("v", (150, 150, 150), (100, 96, 90)), w)
        c.line([a, b], alpha((200, 220, 240), 60), w * 0.3)
    c.line([(120, 90), (150, 50), (170, 40)], (110, 104, 96), 6)
    return c.finish()


def stick_icon():
    c = Canvas(200, 200)
    c.paint(c.mask_ellipse(30, 160, 170, 180), (0, 0, 0), 0.2)
    c.line([(40, 168), (160, 32)], ("v", (170, 160, 150), (110, 100, 90)), 16)
    c.line([(112, 86), (132, 88)], (120, 110, 100), 6)
    return c.finish()


def _rag(c, cx, top, s, col=(220, 206, 176)):
    pts = [(cx - 26 * s, top), (cx + 24 * s, top + 4 * s), (cx + 30 * s, top + 50 * s), (cx + 14 * s, top + 74 * s),
           (cx + 4 * s, top + 58 * s), (cx - 10 * s, top + 80 * s), (cx - 22 * s, top + 54 * s), (cx - 32 * s, top + 62 * s)]
    c.poly(pts, ("v", col, shade(col, 0.75)))
    for k in range(3):
        c.line([(cx - 16 * s + k * 14 * s, top + 10 * s), (cx - 18 * s + k * 15 * s, top + 50 * s)], shade(col, 0.8), 2 * s)


def rag():
    """Snagged on a stalagmite across the pit."""
    c = Canvas(110, 110)
    _stalagmite(c, 55, 110, 34, 90, shade(ROCK, 0.5))
    _rag(c, 58, 20, 0.8, (150, 140, 122))
    return c.finish()


def rag_icon():
    c = Canvas(200, 200)
    _rag(c, 100, 44, 1.6)
    return c.finish()


def _torch(c, x, y, s, oiled=False, lit=False, frame=0):
    """A torch with the bottom of its handle at (x, y), leaning a little right."""
    top = (x + 16 * s, y - 120 * s)
    c.line([(x, y), top], ("h", (170, 130, 90), (120, 90, 60)), 11 * s)
    col = (96, 80, 60) if oiled else (220, 206, 176)
    c.ellipse(top[0] - 15 * s, top[1] - 24 * s, top[0] + 15 * s, top[1] + 14 * s, ("v", col, shade(col, 0.75)))
    for k in range(3):
        yy = top[1] - 14 * s + k * 10 * s
        c.line([(top[0] - 14 * s, yy), (top[0] + 14 * s, yy + 4 * s)], shade(col, 0.7), 2.5 * s)
    if oiled and not lit:
        c.paint(c.mask_ellipse(top[0] - 9 * s, top[1] - 18 * s, top[0] - 1 * s, top[1] - 6 * s), (255, 255, 255), 0.5)
        c.circle(top[0] + 6 * s, top[1] + 20 * s, 3.5 * s, (80, 66, 50))
    if lit:
        fx, fy = top[0], top[1] - 18 * s
        c.glow(fx, fy - 10 * s, 70 * s, (255, 200, 110), 0.45)
        sway = (-4, 0, 4)[frame % 3] * s
        h = (62, 54, 68)[frame % 3] * s
        for col, k in ((FLAME[2], 1.0), (FLAME[1], 0.72), (FLAME[0], 0.42)):
            c.poly([(fx - 17 * s * k, fy + 6 * s), (fx - 8 * s * k, fy - h * k * 0.5), (fx + sway, fy - h * k),
                    (fx + 9 * s * k, fy - h * k * 0.45), (fx + 17 * s * k, fy + 6 * s)], col)


def torch_icon(oiled):
    c = Canvas(200, 200)
    c.paint(c.mask_ellipse(40, 170, 130, 186), (0, 0, 0), 0.2)
    _torch(c, 74, 178, 1.15, oiled)
    return c.finish()


def kid_torch_frames():
    """The kid holding the lit torch up: six frames of breathing, a blink and a flickering flame.

    The frames are larger than the idle ones by the same margin all round, so the kid stays
    where he was when he takes the torch (the protagonist is sized about his middle).
    """
    frames = []
    pad = 110
    for k, (bob, blink) in enumerate(((0, False), (0, False), (1.6, False), (1.6, False), (0, False), (0, True))):
        c = Canvas(110 + 2 * pad, 154 + 2 * pad)
        c.glow(pad + 55, pad + 40, 150, (255, 190, 100), 0.3)
        kid(c, pad, pad, 1.0, "hold", bob, blink)
        hx, hy = pad + 100, pad + 62 + bob
        _torch(c, hx - 6, hy + 22, 0.62, True, True, k)
        c.circle(hx, hy, 7, (255, 214, 182))
        frames.append(c.finish())
    return frames


def hook(pouch):
    """Grandpa's lantern hook on the wall; his leather pouch hangs on it at first."""
    c = Canvas(130, 200)
    iron = ("v", (110, 110, 120), (60, 60, 70))
    c.rect(10, 20, 30, 70, iron, r=4)
    c.line([(20, 40), (90, 40), (100, 56)], (90, 90, 100), 7)
    c.paint(c.mask_arc(84, 48, 108, 76, 300, 180 + 360, 5), (90, 90, 100))
    if pouch:
        c.line([(96, 60), (80, 96)], (120, 80, 50), 4)
        c.line([(96, 60), (112, 96)], (120, 80, 50), 4)
        m = c.mask_rect(66, 92, 126, 176, 18)
        c.paint(m, ("v", (150, 100, 60), (100, 66, 40)))
        c.paint(c.ring(m, 2), (70, 46, 30))
        c.rect(66, 92, 126, 120, ("v", (130, 86, 50), (110, 72, 44)), r=10)
        c.circle(96, 118, 5, (200, 170, 90))
        c.paint(c.mask_ellipse(76, 100, 96, 110), alpha(SPRAY, 80))
    return c.finish()


def _striker(c, cx, cy, s):
    steel = ("v", (230, 232, 240), (130, 136, 150))
    m = c.mask_arc(cx - 50 * s, cy - 30 * s, cx + 50 * s, cy + 40 * s, 200, 340, 14 * s)
    c.paint(m, steel)
    c.rect(cx - 44 * s, cy - 4 * s, cx + 44 * s, cy + 10 * s, steel, r=6 * s)
    c.circle(cx - 42 * s, cy + 3 * s, 9 * s, (160, 110, 60))
    c.circle(cx + 42 * s, cy + 3 * s, 9 * s, (160, 110, 60))


def striker_icon():
    c = Canvas(200, 200)
    c.paint(c.mask_ellipse(40, 140, 160, 160), (0, 0, 0), 0.2)
    _striker(c, 100, 100, 1.3)
    return c.finish()


def tin(opened):
    c = Canvas(120, 130)
    c.paint(c.mask_ellipse(8, 112, 112, 128), (0, 0, 0), 0.35)
    rust = (150, 90, 50)
    c.rect(18, 40, 102, 120, ("h", shade(rust, 1.1), shade(rust, 0.7)), r=8)
    c.rect(18, 60, 102, 90, (70, 90, 110), r=2)
    c.circle(60, 75, 10, (220, 180, 60))
    for x, y in ((30, 100), (84, 52), (92, 108)):
        c.circle(x, y, 5, shade(rust, 0.6))
    if opened:
        c.ellipse(20, 30, 100, 50, (40, 30, 20))
        c.ellipse(30, 34, 90, 46, ("v", (90, 70, 30), (50, 40, 20)))
        c.paint(c.mask_ellipse(40, 36, 60, 42), (255, 230, 150), 0.6)
        c.ellipse(70, 100, 118, 126, ("v", shade(rust, 1.0), shade(rust, 0.7)))  # The lid, on the floor.
    else:
        c.ellipse(16, 28, 104, 52, ("v", shade(rust, 1.2), shade(rust, 0.85)))
        c.rect(54, 22, 66, 34, shade(rust, 0.8), r=3)
    return c.finish()


def flint_rock():
    c = Canvas(210, 130)
    c.paint(c.mask_ellipse(6, 110, 204, 130), (0, 0, 0), 0.35)
    m = c.mask_poly([(10, 120), (24, 50), (80, 14), (150, 20), (200, 70), (204, 120)])
    c.paint(m, ("v", (110, 116, 126), (60, 64, 74)))
    for a, b in (((40, 70), (110, 40)), ((90, 96), (170, 56)), ((130, 110), (190, 90))):
        c.line([a, b], (200, 214, 230), 5)
        c.line([a, b], (255, 255, 255), 1.5)
    return c.finish()


def sparks(frame):
    c = Canvas(180, 150)
    for k in range(12):
        a = math.radians(200 + k * 13 + frame * 7)
        r = 30 + frame * 28 + (k * 17) % 20
        x, y = 90 + math.cos(a) * r, 120 + math.sin(a) * r
        c.glow(x, y, 10, (255, 220, 120), 0.8 - frame * 0.2)
        c.circle(x, y, 2.5, (255, 250, 220))
    return c.finish()


def _symbol(c, kind, cx, cy, s, col):
    if kind == "mushroom":
        c.paint(c.mask_pie(cx - 20 * s, cy - 18 * s, cx + 20 * s, cy + 14 * s, 180, 360), col)
        c.rect(cx - 6 * s, cy - 3 * s, cx + 6 * s, cy + 16 * s, col, r=3 * s)
    elif kind == "bat":
        c.poly([(cx - 24 * s, cy - 8 * s), (cx - 8 * s, cy - 2 * s), (cx - 4 * s, cy - 12 * s), (cx, cy - 6 * s),
                (cx + 4 * s, cy - 12 * s), (cx + 8 * s, cy - 2 * s), (cx + 24 * s, cy - 8 * s), (cx + 16 * s, cy + 6 * s),
                (cx + 8 * s, cy + 2 * s), (cx, cy + 12 * s), (cx - 8 * s, cy + 2 * s), (cx - 16 * s, cy + 6 * s)], col)
    elif kind == "drop":
        c.poly([(cx, cy - 18 * s), (cx + 12 * s, cy + 2 * s), (cx, cy + 16 * s), (cx - 12 * s, cy + 2 * s)], col)
        c.circle(cx, cy + 4 * s, 12 * s, col)
    elif kind == "snail":
        c.circle(cx + 2 * s, cy - 2 * s, 13 * s, col)
        c.paint(c.mask_arc(cx - 6 * s, cy - 10 * s, cx + 10 * s, cy + 6 * s, 0, 300, 3 * s), shade(col, 0.55))
        c.rect(cx - 20 * s, cy + 8 * s, cx + 18 * s, cy + 14 * s, col, r=3 * s)
        c.line([(cx - 16 * s, cy + 8 * s), (cx - 20 * s, cy - 8 * s)], col, 2.5 * s)
    else:  # flower
        for k in range(5):
            a = math.radians(k * 72 - 90)
            c.circle(cx + math.cos(a) * 10 * s, cy + math.sin(a) * 10 * s, 8 * s, col)
        c.circle(cx, cy, 6 * s, shade(col, 0.6))


def _flame(c, x, base, level, frame, s=1.0):
    sway = (-2, 0, 2)[frame % 3] * s
    h = (16, 30, 46)[level - 1] * s * (1.0, 0.88, 1.08)[frame % 3]
    w = (7, 9, 11)[level - 1] * s
    for col, k in ((FLAME[2], 1.0), (FLAME[1], 0.75), (FLAME[0], 0.4)):
        c.poly([(x - w * k, base), (x - w * k * 0.5, base - h * k * 0.55), (x + sway, base - h * k),
                (x + w * k * 0.5, base - h * k * 0.5), (x + w * k, base)], col)


def lamp(kind, level, frame=0):
    """One of Grandpa's oil lamps, its sign on a plate under it and three marks for the wick's height."""
    c = Canvas(80, 190)
    lit = level > 0
    brass = ((236, 200, 110), (160, 120, 50)) if lit else ((110, 96, 70), (60, 52, 40))
    if lit:
        c.glow(40, 52, 18 + level * 7, (255, 200, 110), 0.5)
    c.ellipse(14, 64, 66, 96, ("v", brass[0], brass[1]))
    c.rect(34, 54, 46, 68, shade(brass[1], 0.8))
    c.rect(60, 74, 74, 82, brass[1], r=3)  # The wick key.
    if lit:
        _flame(c, 40, 58, level, frame)
    plate = c.mask_rect(16, 104, 64, 150, 8)
    c.paint(plate, ("v", (200, 190, 170), (150, 140, 120)) if lit else ("v", (64, 64, 72), (44, 44, 52)))
    c.paint(c.ring(plate, 2), brass[1])
    _symbol(c, kind, 40, 127, 0.8, (70, 50, 40) if lit else (96, 100, 116))
    for k in range(3):
        on_mark = k < level
        c.circle(24 + k * 16, 168, 5, (255, 210, 110) if on_mark else (50, 50, 58))
        if on_mark:
            c.glow(24 + k * 16, 168, 10, (255, 200, 110), 0.4)
    return c.finish()


SLAB = [(14, 40), (40, 10), (120, 6), (168, 30), (174, 104), (150, 142), (60, 146), (8, 112)]


def marks(kind, light):
    """The marks on the wall as they look in the dark: a smooth slab with a hint of paint."""
    c = Canvas(180, 150)
    m = c.mask_poly(SLAB)
    c.paint(m, ("v", mix(ROCK_DEEP, ROCK, 0.4 + 0.6 * light), mix(ROCK_DEEP, ROCK, 0.2 + 0.4 * light)))
    c.paint(c.ring(m, 2), alpha(mix((10, 10, 16), SPRAY, 0.4 * light), 140))
    ghost = painting(kind, plain=True).filter(ImageFilter.GaussianBlur(4))
    ghost.putalpha(ghost.getchannel("A").point(lambda v: v * 0.06))
    c.paste(ghost, 0, 0)
    return c.finish()


def painting(kind, plain=False):
    """Grandpa's ochre painting in the torchlight: a figure lights the lamp with this sign."""
    c = Canvas(180, 150)
    m = c.mask_poly(SLAB)
    if not plain:
        c.paint(m, ("r", 90, 70, 110, (176, 140, 108), (96, 76, 64)))
    ink = OCHRE
    # The figure with a torch, Grandpa's clock on his chest.
    c.circle(46, 44, 10, ink)
    c.line([(46, 54), (46, 94)], ink, 5)
    c.line([(46, 94), (34, 120)], ink, 5)
    c.line([(46, 94), (58, 120)], ink, 5)
    c.line([(46, 66), (70, 50), (82, 40)], ink, 5)
    c.circle(46, 74, 7, (240, 230, 200), outline=ink, width=2)
    c.poly([(78, 40), (84, 22), (90, 40)], (240, 150, 60))
    # The lamp with its sign below, its flame as high as Grandpa wants it, the height in dots.
    c.ellipse(104, 60, 140, 76, ink)
    level = FLAMES[kind]
    h = (12, 24, 36)[level - 1]
    c.poly([(113, 60), (118, 60 - h * 0.6), (122, 60 - h), (126, 60 - h * 0.55), (131, 60)], (240, 150, 60))
    _symbol(c, kind, 122, 100, 0.85, ink)
    for k in range(level):
        c.circle(122 - (level - 1) * 8 + k * 16, 131, 5, ink)
    if not plain:
        c.paint(c.ring(m, 3), (110, 80, 60))
    return c.finish()


def bats(frame, flying=False):
    c = Canvas(200, 140)
    spots = ((40, 30), (92, 20), (146, 34), (70, 70), (124, 76))
    for k, (x, y) in enumerate(spots):
        if flying:
            up = (frame + k) % 2 == 0
            wing = -18 if up else 12
            c.poly([(x - 30, y + wing), (x - 10, y), (x, y + 10), (x + 10, y), (x + 30, y + wing), (x + 8, y + 14),
                    (x - 8, y + 14)], (26, 22, 30))
            c.circle(x, y + 6, 8, (34, 30, 40))
            continue
        c.line([(x, 0), (x, y - 14)], (40, 36, 44), 2)
        c.ellipse(x - 12, y - 16, x + 12, y + 22, ("v", (40, 34, 44), (24, 20, 28)))
        c.poly([(x - 12, y - 12), (x - 4, y - 22), (x + 4, y - 22), (x + 12, y - 12)], (30, 26, 34))
        if (k + frame) % 4 != 0:  # Eyes glinting in the dark, one blinking now and then.
            for dx in (-5, 5):
                c.circle(x + dx, y + 8, 2.4, (250, 220, 120))
    return c.finish()


def plank(cracked):
    c = Canvas(300, 60)
    col = (96, 86, 74)
    if cracked:
        c.poly([(0, 10), (140, 30), (160, 30), (300, 12), (300, 34), (160, 56), (140, 56), (0, 34)],
               ("v", shade(col, 1.1), shade(col, 0.7)))
        c.line([(146, 28), (152, 42), (144, 52)], (20, 16, 14), 3)
        for x in (60, 220):
            c.ellipse(x, 20, x + 30, 30, (70, 90, 60))
    else:
        c.poly([(0, 14), (300, 10), (300, 34), (0, 38)], ("v", shade(col, 1.1), shade(col, 0.7)))
    for k in range(4):
        c.line([(20 + k * 70, 24), (60 + k * 70, 22)], shade(col, 0.6), 2)
    return c.finish()


def drawbridge(lowered):
    """Grandpa's bridge from the side: raised against the far lip, or lying over the pit."""
    length, thick = 320, 40
    c = Canvas(length if lowered else thick + 40, thick + 40 if lowered else length)

    def deck(x0, y0, x1, y1):
        c.rect(x0, y0, x1, y1, ("v", (150, 112, 70), (100, 74, 46)) if lowered else ("h", (150, 112, 70), (100, 74, 46)), r=4)

    if lowered:
        deck(0, 30, length, 30 + 22)
        for x in range(16, length, 38):
            c.rect(x, 4, x + 6, 34, (110, 80, 50))
        c.line([(0, 8), (length, 8)], ROPE, 4)
    else:
        deck(30, 0, 52, length)
        for y in range(16, length, 38):
            c.rect(6, y, 34, y + 6, (110, 80, 50))
        c.line([(10, 0), (10, length)], ROPE, 4)
    return c.finish()


def too_dark():
    """The kid's thought: an unlit torch and a question mark."""
    c = Canvas(170, 130)
    homekit_speech = __import__("town").speech
    homekit_speech(c, 6, 6, 164, 96, 40, 126)
    _torch(c, 52, 88, 0.5)
    c.paint(c.mask_arc(92, 18, 138, 58, 180, 400, 9), (90, 80, 70))
    c.rect(110, 58, 120, 70, (90, 80, 70), r=3)
    c.circle(115, 82, 6, (90, 80, 70))
    return c.finish()


def mochi():
    c = Canvas(140, 100)
    big = Canvas(170, 120)
    cat(big, 0, 0, "sit", 1, 1.0)
    c.paste(big.finish().resize((140, 100)), 0, 0)
    for x, y in ((20, 20), (120, 30), (10, 60), (130, 70)):  # Shaking off the spray.
        c.circle(x, y, 3, alpha(SPRAY, 200))
    return c.finish()


def fail_picture():
    """At the bottom of the pit among the bits of the plank, the torch still burning; Mochi peers down."""
    w, h = 360, 300
    c = Canvas(w, h)
    c.rect(0, 0, w, h, ("v", (20, 20, 28), (40, 36, 40)))
    c.glow(250, 160, 170, (255, 190, 100), 0.4)
    c.rect(0, 0, w, 62, ("v", (40, 42, 52), (26, 28, 36)))
    cat(c, 30, 2, "sit", 1, 0.5)
    kid(c, 120, 90, 1.2, "ouch")
    for x, y, a in ((40, 260, 20), (250, 270, -15), (300, 240, 40)):
        dx, dy = math.cos(math.radians(a)) * 40, math.sin(math.radians(a)) * 40
        c.line([(x - dx, y - dy), (x + dx, y + dy)], (96, 86, 74), 14)
    _torch(c, 250, 280, 0.8, True, True)
    c.rect(0, 286, w, h, (30, 28, 30))
    _frame(c, w, h)
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (20, 20, 36), (40, 30, 60)))
        for k in range(9):
            x, y = 190 + (k * 53) % 160, 40 + (k * 71) % 170
            col = ((150, 120, 230), (110, 200, 230), (220, 160, 240))[k % 3]
            c.poly([(x, y - 24), (x + 10, y), (x, y + 24), (x - 10, y)], col)
            c.glow(x, y, 30, col, 0.3)
        c.glow(120, 120, 150, (255, 190, 100), 0.4)
        c.rect(0, 250, 360, 300, ("v", (50, 44, 60), (30, 26, 36)))
        _torch(c, 60, 250, 0.9, True, True, 1)
    return homekit.card(paint, NUMBER, kid_at=(90, 112), cat_at=(220, 196))


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "driftwood": _dim(driftwood(False), 0.75),
        D + "driftwood_taken": _dim(driftwood(True), 0.75),
        D + "hook_pouch": _dim(hook(True), 0.62),
        D + "hook": _dim(hook(False), 0.62),
        D + "tin_closed": _dim(tin(False), 0.55),
        D + "tin_open": _dim(tin(True), 0.55),
        D + "flint": _dim(flint_rock(), 0.7),
        D + "mochi": _dim(mochi(), 0.7),
        D + "rag": _dim(rag(), 0.45),
        D + "plank": _dim(plank(False), 0.5),
        D + "plank_cracked": _dim(plank(True), 0.5),
        D + "bridge_raised": _dim(drawbridge(False), 0.35),
        D + "bridge_lowered": _dim(drawbridge(True), 0.7),
        D + "too_dark": too_dark(),
        D + "item_stick": stick_icon(),
        D + "item_rag": rag_icon(),
        D + "item_torch": torch_icon(False),
        D + "item_oiled_torch": torch_icon(True),
        D + "item_striker": striker_icon(),
        D + "fail": fail_picture(),
        D + "clear": clear_picture(),
    }
    for k in range(3):
        out[D + "falls%d" % k] = falls(k)
        out[D + "sparks%d" % k] = sparks(k)
    for k in range(4):
        out[D + "drip%d" % k] = drip(k)
        out[D + "bats%d" % k] = bats(k)
    for k in range(2):
        out[D + "bats_flying%d" % k] = bats(k, True)
    for kind in LAMPS:
        out[D + "marks_" + kind] = marks(kind, 0.7 if kind == "drop" else 0.15)
        out[D + "painting_" + kind] = painting(kind)
    for kind in LAMPS:
        out[D + "lamp_%s_off" % kind] = _dim(lamp(kind, 0), 0.55)
        for level in (1, 2, 3):
            for k in range(3):
                out[D + "lamp_%s_%d_%d" % (kind, level, k)] = lamp(kind, level, k)
    for k, img in enumerate(kid_torch_frames()):
        out[PLAYER_TORCH + str(k)] = img
    return out


HINTS = [
    "暗くて壁の印が読めない。棒と布と油でたいまつを作り、火をつけて照らしてみよう。古い板は渡らないこと！",
    "It's too dark to make out the marks on the walls. Make a torch from a stick, a rag and some oil, light it and look again. Don't trust the old plank!",
    "太黑了，看不清墙上的记号。用棍子、布和油做个火把，点着后再照照看。别踩那块旧木板！",
    "太暗了，看不清牆上的記號。用棍子、布和油做支火把，點著後再照照看。別踩那塊舊木板！",
    "너무 어두워서 벽의 표시가 안 보여요. 막대기, 천, 기름으로 횃불을 만들어 불을 붙이고 다시 비춰 보세요. 낡은 널빤지는 밟지 마세요!",
]

ANSWERS = [
    "流木の棒で穴の向こうの布を引き寄せ、たいまつに。缶をこじ開けて油にひたし、袋の火打ち金を火打ち石に使い点火。ランプを灯し、絵の点の数に炎を合わせる（しずく1・キノコ3・花2）。橋を渡ろう！",
    "Use the driftwood stick on the rag over the pit: a torch. Prise the tin open and dip it in; the pouch's striker on the flint lights it. Light the lamps and tap each to its painting's flame: drop 1 dot, mushroom 3, flower 2. Cross the bridge!",
    "用浮木堆的棍子把坑对面的布勾过来，做成火把。撬开铁罐蘸上油，把皮袋里的火镰用在火石上点燃。点亮油灯，按壁画的点数调火焰：水滴1、蘑菇3、花2。走吊桥过去！",
    "用浮木堆的棍子把坑對面的布勾過來，做成火把。撬開鐵罐沾上油，把皮袋裡的火鐮用在火石上點燃。點亮油燈，照壁畫的點數調火焰：水滴1、蘑菇3、花2。走吊橋過去！",
    "유목 더미의 막대기로 구덩이 건너편 천을 끌어오면 횃불이 돼요. 깡통을 비틀어 열어 기름에 적시고, 주머니의 부싯쇠를 부싯돌에 써서 불을 붙여요. 램프를 켜고 벽화의 점 수대로 불꽃을 맞춰요(물방울1·버섯3·꽃2). 다리를 건너요!",
]


def _lamp(kind, x):
    """Lit with the torch at its lowest; each tap turns the wick up, from the tallest back to the lowest."""
    name = "Lamp" + kind.capitalize()
    check = call("Drawbridge", 0, 1)
    burning = [st([D + "lamp_%s_%d_%d" % (kind, level, k) for k in range(3)],
                  on(TAP, state(name, level % 3 + 1), sound("Sounds/ratchet"), check), animate=True, seconds=0.16)
               for level in (1, 2, 3)]
    return obj(name, 4, x, LAMP_Y,
               # Only the torch in the kid's hand can light a lamp.
               st(D + "lamp_%s_off" % kind,
                  on(TAP, if_player(1, 1, 2)),
                  on(NONE, state(name, 1), sound("Sounds/zap"), check),
                  on(NONE, call("TooDarkR", 0, 0))),
               *burning)


def _marks(name, kind, x, y, dark_bubble):
    """Faint marks that show Grandpa's painting once the kid holds the torch up to them."""
    return obj(name, 6, x, y,
               st(D + "marks_" + kind,
                  on(TAP, if_player(1, 1, 2)),
                  on(NONE, state(name, 1), sound("Sounds/chime")),
                  on(NONE, call(dark_bubble, 0, 0))),
               st(D + "painting_" + kind, on(TAP, sound("Sounds/chime"))))


def data(player_data):
    stick, rag_item, torch = D + "item_stick", D + "item_rag", D + "item_torch"
    oiled, striker = D + "item_oiled_torch", D + "item_striker"
    pd = dict(player_data)
    # State 1: the kid holds the lit torch up.
    pd["_playerStateData"] = list(player_data["_playerStateData"]) + [
        {"_playerSprites": [PLAYER_TORCH + str(k) for k in range(6)], "_animationTime": 0.15, "_isAnimate": True,
         "_triggerSprite": None}]
    make_torch = combine("Torch", "Stick", "Rag")
    strike = [spawn("Sparks"), sound("Sounds/snap"), delay(0.5), hide("Sparks")]
    light = [remove_item("OiledTorch"), remove_item("Striker"), sound("Sounds/zap"), player_state(1), sound("Sounds/chime")]
    pry = [sound("Sounds/ratchet"), rotate("Tin", 8, 0.1), delay(0.1), rotate("Tin", -8, 0.1), delay(0.1),
           sound("Sounds/open"), state("Tin", 1)]
    soak = [remove_item("Torch"), sound("Sounds/water"), delay(0.4), get_item("OiledTorch")]
    bubble = lambda name: obj(name, 0, *((-560, -200) if name.endswith("L") else (160, -200)),
                              st(D + "too_dark", on(NONE, spawn(name), sound("Sounds/buzz"), delay(0.9), hide(name))),
                              spawned=False)
    scatter = [state("Bats", 1), sound("Sounds/squeak"), move("Bats", 900, 520, 1.2), delay(1.2), hide("Bats")]
    shuffle = [sound("Sounds/squeak"), rotate("Bats", 5, 0.12), delay(0.12), rotate("Bats", -5, 0.12), delay(0.12)]
    lamps_off = [tap_off("Lamp" + kind.capitalize()) for kind in LAMPS]
    lower = [*lamps_off, sound("Sounds/unlock"), delay(0.4), sound("Sounds/open"),
             rotate("Drawbridge", 90, 0.7), move("Drawbridge", LOWERED_AT[0], LOWERED_AT[1] + 20, 0.7), delay(0.7),
             hide("Drawbridge"), spawn("Bridge"), sound("Sounds/crash"), move("Plank", PLANK_AT[0], -700, 0.5), delay(0.5),
             hide("Plank")]
    # The lock checks the three flames after every turn of a wick; lists 1-3 check one lamp each.
    n = len(LAMPS)
    lamp_checks = [on(NONE, if_state("Lamp" + kind.capitalize(), FLAMES[kind], k + 2, n + 2)) for k, kind in enumerate(LAMPS)]
    fall = [hide_player(), sound("Sounds/snap"), state("Plank", 1), rotate("Plank", -25, 0.3), move("Plank", PLANK_AT[0], -560, 0.4),
            delay(0.4), sound("Sounds/thud"), delay(0.6), fail(D + "fail")]
    objects = [
        # Left half: the cave mouth behind the falls.
        obj("Falls", 7, -600, 20,
            st([D + "falls%d" % k for k in range(3)], on(TAP, sound("Sounds/splash")), animate=True, seconds=0.12)),
        obj("DripL", 8, *P(450, 520), st([D + "drip%d" % k for k in range(4)], on(TAP, sound("Sounds/water")),
                                      animate=True, seconds=0.3)),
        obj("Driftwood", 5, *P(350, 850),
            st(D + "driftwood", on(TAP, sound("Sounds/rustle"), state("Driftwood", 1), get_item("Stick"), make_torch)),
            st(D + "driftwood_taken", on(TAP, sound("Sounds/rustle")))),
        obj("Hook", 6, *P(560, 330),
            st(D + "hook_pouch", on(TAP, sound("Sounds/open"), state("Hook", 1), get_item("Striker"))),
            st(D + "hook", on(TAP, sound("Sounds/click")))),
        obj("Tin", 5, *P(650, 640),
            st(D + "tin_closed",
               on(TAP, sound("Sounds/locked"), rotate("Tin", 5, 0.1), delay(0.1), rotate("Tin", -5, 0.1), delay(0.1)),
               on(DRAG, *pry, sprite=stick), on(DRAG, *pry, sprite=torch)),
            st(D + "tin_open", on(TAP, sound("Sounds/water")), on(DRAG, *soak, sprite=torch))),
        obj("Sparks", 2, *P(420, 620), st([D + "sparks%d" % k for k in range(3)], animate=True, seconds=0.16),
            spawned=False),
        # Sparks from the striker light the oiled torch, whichever of the two is dropped on the flint.
        obj("Flint", 5, *P(400, 700),
            st(D + "flint",
               on(TAP, sound("Sounds/click")),
               on(DRAG, *strike, if_item("OiledTorch", 2, 3), sprite=striker),
               on(NONE, *light),
               on(NONE, sound("Sounds/buzz")),
               on(DRAG, if_item("Striker", 5, 6), sprite=oiled),
               on(NONE, *strike, *light),
               on(NONE, sound("Sounds/click"), sound("Sounds/buzz")),
               # A dry rag only smokes in the sparks: it needs the oil first.
               on(DRAG, if_item("Striker", 8, 6), sprite=torch),
               on(NONE, *strike, sound("Sounds/buzz")))),
        obj("Mochi", 4, *P(590, 870),
            st(D + "mochi", on(TAP, sound("Sounds/meow"), move("Mochi", -130, -360, 0.15), delay(0.15),
                               move("Mochi", -130, -390, 0.15), delay(0.15)))),
        _marks("MarksDrop", "drop", *P(330, 300), "TooDarkL"),
        # Right half: deeper in.
        obj("DripR", 8, *P(1190, 510), st([D + "drip%d" % k for k in range(4)], on(TAP, sound("Sounds/water")),
                                         animate=True, seconds=0.27)),
        _marks("MarksMushroom", "mushroom", *P(1330, 215), "TooDarkR"),
        obj("Bats", 3, *P(1330, 200),
            st([D + "bats%d" % k for k in range(4)], on(TAP, if_player(1, 1, 2)), on(NONE, *scatter), on(NONE, *shuffle),
               animate=True, seconds=0.5),
            st([D + "bats_flying%d" % k for k in range(2)], animate=True, seconds=0.1)),
        _marks("MarksFlower", "flower", *P(960, 570), "TooDarkR"),
        # The first step on it only creaks and cracks it: a warning before the fall.
        obj("Plank", 5, *PLANK_AT,
            st(D + "plank", on(TAP, sound("Sounds/squeak"), state("Plank", 1), move("Plank", PLANK_AT[0], PLANK_AT[1] - 6, 0.2),
                               delay(0.3))),
            st(D + "plank_cracked", on(TAP, *fall))),
        # Out of reach across the pit, but the stick hooks it over.
        obj("SnaggedRag", 5, *RAG_AT,
            st(D + "rag",
               on(TAP, sound("Sounds/buzz"), rotate("SnaggedRag", 6, 0.15), delay(0.15), rotate("SnaggedRag", -6, 0.15), delay(0.15)),
               on(DRAG, sound("Sounds/rustle"), move("SnaggedRag", 200, -300, 0.6), delay(0.6), hide("SnaggedRag"), get_item("Rag"),
                  make_torch, sprite=stick))),
        obj("Drawbridge", 6, *RAISED_AT,
            # The lamp lock: after every lamp it checks all five against Grandpa's paintings.
            st(D + "bridge_raised", on(TAP, sound("Sounds/locked")), *lamp_checks, on(NONE, *lower), on(NONE))),
        obj("Bridge", 5, *LOWERED_AT,
            st(D + "bridge_lowered", on(TAP, hide_player(), sound("Sounds/thud"), fade_out(0.6), delay(0.7),
                                        clear(D + "clear"))),
            spawned=False),
        bubble("TooDarkL"),
        bubble("TooDarkR"),
    ]
    for kind, x in zip(LAMPS, LAMP_X):
        objects.append(_lamp(kind, x))
    items = [
        item("Stick", stick, disposable=False),
        item("Rag", rag_item),
        item("Torch", torch, disposable=False),
        item("OiledTorch", oiled, disposable=False),
        item("Striker", striker, disposable=False),
    ]
    return level(NUMBER, D + "bg", D + "select", pd, items, objects, [fade_in(0.8)], HINTS, ANSWERS)


LAST_STATES = {"Driftwood": 1, "Hook": 1, "Tin": 1, "MarksDrop": 1, "MarksMushroom": 1, "MarksFlower": 1, "Bats": "hidden",
               "Plank": "hidden", "SnaggedRag": "hidden", "Drawbridge": "hidden", "Bridge": 0,
               "LampDrop": 1, "LampMushroom": 3, "LampFlower": 2}
LAST_HELD = []
