"""Stage 2, the kitchen at night: a flashlight without batteries, a dark cabinet, a trap.

Left half: the counter with a flashlight on it and a drawer holding batteries.
Right half: the fridge, the sink with a dark cabinet under it (the key hides at its back),
a mousetrap that must not be touched, and the back door.
"""

import math

import art
import props
from art import Canvas, alpha, shade
from levels import (DRAG, NONE, TAP, clear, combine, delay, fade_in, fail, get_item, hide, if_item, item, level,
                    obj, on, sound, st, state)
from scenes import clear_picture, fail_picture
from stage01 import key_icon

D = "Sprites/stage02/"
CAB = (120, 170, 168)  # Teal cabinet fronts.
TOP = (236, 226, 210)  # Counter tops.


def background():
    c = Canvas(1440, 960)
    # Left wall: butter yellow above a white tiled splash-back.
    props.wall(c, 0, 720, 0, 742, (246, 226, 170), (230, 204, 146), "dots", (236, 212, 156), 48)
    props.wall(c, 0, 720, 330, 520, (240, 244, 240), (226, 232, 228), "tiles", (204, 214, 210), 40)
    # Right wall: soft blue-grey with a tiled band behind the sink.
    props.wall(c, 720, 1440, 0, 742, (200, 214, 226), (178, 194, 210), "stripes", alpha((214, 226, 236), 160), 56)
    props.wall(c, 990, 1200, 330, 520, (240, 244, 240), (226, 232, 228), "tiles", (204, 214, 210), 40)
    props.ceiling(c, 0, 1440, 34, (236, 232, 222), (214, 206, 190))
    props.tile_floor(c, 0, 1440, 742, 960, (240, 230, 210), (214, 140, 108), 72)
    props.baseboard(c, 0, 1440, 744, (230, 224, 214))
    props.pillar(c, 720, 40, 744, 36, (226, 220, 206))
    props.corner_shadow(c, 720, 40, 744, 40, 45)

    props.window(c, 220, 240, 230, 210, (22, 28, 78), (70, 70, 140), night=True, curtains=None)
    # Café curtain on the window's lower half.
    c.rect(95, 252, 345, 360, ("v", alpha((255, 250, 240), 230), alpha((246, 236, 220), 230)))
    for x in range(100, 345, 20):
        c.circle(x + 10, 360, 8, (246, 236, 220, 230))
    c.rect(90, 248, 350, 254, (200, 170, 130))
    _upper_cabinets(c, 400, 700, 80, 290)
    _counter(c, 0, 700, 520, 744)
    # The drawer slot the "Drawer" object covers.
    c.rect(302, 542, 498, 600, (60, 70, 70), r=4)
    _kettle(c, 120, 510)
    _fruit_bowl(c, 300, 512)
    _pendant(c, 372, 34, 120)

    # Right half.
    _shelf_with_jars(c, 1000, 1200, 230)
    c.rect(1000, 520, 1210, 744, ("v", shade(CAB, 1.05), shade(CAB, 0.9)))
    c.rect(990, 506, 1220, 526, ("v", TOP, shade(TOP, 0.85)), r=3)
    c.rect(1030, 540, 1230, 730, (40, 44, 48))
    _sink(c, 1105, 506)
    props.door_casing(c, 1226, 270, 1414, 744)
    c.rect(1220, 790, 1420, 836, ("v", (120, 150, 120), (90, 120, 96)), r=10)
    props.floor_shadow(c, 870, 748, 250, 20, 0.4, 8)
    _calendar(c, 1320, 130)
    return c.finish()


def _upper_cabinets(c, x0, x1, y0, y1):
    m = c.mask_rect(x0, y0, x1, y1, 4)
    c.soft_shadow(m, 0, 10, 10, opacity=0.3)
    c.paint(m, ("v", shade(CAB, 1.08), shade(CAB, 0.95)))
    n = 2
    w = (x1 - x0) / n
    for i in range(n):
        a, b = x0 + i * w + 10, x0 + (i + 1) * w - 10
        c.rect(a, y0 + 12, b, y1 - 12, ("v", shade(CAB, 1.14), shade(CAB, 1.0)), r=4, outline=shade(CAB, 0.8), width=3)
        kx = b - 18 if i == 0 else a + 18
        c.rect(kx - 3, y1 - 70, kx + 3, y1 - 30, (240, 230, 200), r=3)
    c.rect(x0 - 6, y0 - 8, x1 + 6, y0 + 4, shade(CAB, 1.2), r=2)


def _counter(c, x0, x1, top, floor_y):
    c.rect(x0, top + 10, x1, floor_y, ("v", shade(CAB, 1.05), shade(CAB, 0.88)))
    c.rect(x0, top - 12, x1 + 8, top + 12, ("v", TOP, shade(TOP, 0.82)), r=3)
    c.rect(x0, top + 12, x1 + 8, top + 18, alpha((0, 0, 0), 50))
    # Drawer fronts and doors below.
    for a, b in ((20, 280), (520, 690)):
        c.rect(a, top + 22, b, top + 80, ("v", shade(CAB, 1.12), shade(CAB, 1.0)), r=4, outline=shade(CAB, 0.8), width=2)
        c.rect((a + b) / 2 - 30, top + 44, (a + b) / 2 + 30, top + 52, (240, 230, 200), r=4)
    for a, b in ((20, 240), (250, 470), (480, 690)):
        c.rect(a, top + 92, b, floor_y - 14, ("v", shade(CAB, 1.1), shade(CAB, 0.98)), r=4, outline=shade(CAB, 0.8), width=2)
        kx = b - 20 if a < 300 else a + 20
        c.rect(kx - 3, top + 110, kx + 3, top + 150, (240, 230, 200), r=3)
    c.rect(x0, floor_y - 14, x1, floor_y, shade(CAB, 0.6))


def _kettle(c, cx, base):
    col = (230, 90, 80)
    c.paint(c.mask_ellipse(cx - 56, base - 8, cx + 56, base + 6), (0, 0, 0), 0.2)
    body = c.mask_poly([(cx - 46, base), (cx + 46, base), (cx + 34, base - 80), (cx - 34, base - 80)])
    c.paint(body, ("h", shade(col, 1.15), shade(col, 0.8)))
    c.ellipse(cx - 34, base - 88, cx + 34, base - 72, shade(col, 1.1))
    c.circle(cx, base - 90, 7, (60, 50, 50))
    c.line([(cx + 40, base - 40), (cx + 70, base - 70)], shade(col, 0.9), 10)
    c.paint(c.mask_arc(cx - 36, base - 124, cx + 36, base - 56, 200, 340, 7), (60, 50, 50))
    c.paint(c.mask_ellipse(cx - 30, base - 66, cx - 14, base - 24), (255, 255, 255), 0.35)


def _fruit_bowl(c, cx, base):
    for x, y, r, col in ((-30, -30, 20, (240, 90, 70)), (0, -40, 22, (250, 170, 60)), (28, -30, 19, (130, 190, 80))):
        c.circle(cx + x, base + y, r, ("r", cx + x - r * 0.4, base + y - r * 0.4, r * 1.6, shade(col, 1.2), shade(col, 0.8)))
    c.poly([(cx - 64, base - 26), (cx + 64, base - 26), (cx + 44, base), (cx - 44, base)], ("v", (250, 250, 246), (200, 200, 210)))


def _pendant(c, cx, y0, length):
    c.line([(cx, y0), (cx, y0 + length)], (60, 60, 60), 3)
    c.glow(cx, y0 + length + 40, 180, (255, 230, 160), 0.35)
    c.poly([(cx - 22, y0 + length), (cx + 22, y0 + length), (cx + 56, y0 + length + 46), (cx - 56, y0 + length + 46)],
           ("v", (250, 200, 90), (220, 150, 50)))
    c.ellipse(cx - 24, y0 + length + 38, cx + 24, y0 + length + 56, (255, 250, 220))


def _shelf_with_jars(c, x0, x1, y):
    c.rect(x0, y, x1, y + 14, ("v", (190, 140, 96), (150, 104, 70)), r=2)
    for x in (x0 + 20, x1 - 30):
        c.poly([(x, y + 14), (x + 10, y + 14), (x + 10, y + 40)], (150, 104, 70))
    for i, col in enumerate(((240, 200, 120), (200, 110, 90), (150, 190, 120), (250, 240, 220))):
        jx = x0 + 26 + i * 44
        c.rect(jx, y - 60, jx + 34, y, ("v", alpha((230, 240, 250), 230), alpha((200, 214, 230), 230)), r=6)
        c.rect(jx + 3, y - 40, jx + 31, y - 3, col, r=4)
        c.rect(jx - 2, y - 68, jx + 36, y - 58, (170, 120, 80), r=3)
    # Plates standing behind.
    c.circle(x1 - 10, y - 40, 38, ("v", (255, 255, 255), (220, 226, 234)))
    c.circle(x1 - 10, y - 40, 26, (240, 244, 250), outline=(120, 170, 210), width=2)


def _sink(c, cx, top):
    c.rect(cx - 80, top - 4, cx + 80, top + 8, (190, 196, 204), r=4)
    c.line([(cx + 40, top - 4), (cx + 40, top - 70), (cx + 10, top - 86), (cx - 10, top - 70)], (200, 206, 214), 9)
    c.circle(cx + 60, top - 14, 8, (210, 216, 224))
    c.circle(cx + 20, top - 14, 8, (210, 216, 224))
    c.rect(cx - 60, top - 30, cx - 20, top - 4, ("v", (130, 200, 230), (90, 160, 200)), r=4)


def _calendar(c, cx, y):
    c.circle(cx, y - 6, 4, (90, 80, 70))
    c.rect(cx - 56, y, cx + 56, y + 120, (252, 250, 244), r=4)
    c.rect(cx - 56, y, cx + 56, y + 30, (230, 96, 86), r=4)
    for r in range(4):
        for k in range(5):
            col = (230, 96, 86) if (r, k) == (2, 3) else (170, 170, 170)
            c.rect(cx - 44 + k * 19, y + 40 + r * 18, cx - 34 + k * 19, y + 48 + r * 18, col)


# -- objects ----------------------------------------------------------------------------

def drawer(opened):
    c = Canvas(220, 112)
    if not opened:
        c.rect(10, 2, 210, 60, ("v", shade(CAB, 1.16), shade(CAB, 1.0)), r=4, outline=shade(CAB, 0.78), width=2)
        c.rect(80, 24, 140, 34, (240, 230, 200), r=5)
        return c.finish()
    # Pulled out towards us: the inside above, the front lower and a little larger.
    c.poly([(14, 4), (206, 4), (218, 50), (2, 50)], ("v", (70, 80, 80), (120, 130, 126)))
    c.poly([(22, 8), (198, 8), (206, 46), (14, 46)], ("v", (196, 160, 120), (220, 186, 140)))
    c.rect(40, 22, 90, 30, (190, 190, 200), r=3)  # A spoon.
    c.circle(96, 26, 8, (190, 190, 200))
    c.circle(160, 30, 12, (240, 200, 80))  # Tape.
    c.circle(160, 30, 5, (220, 186, 140))
    c.rect(0, 46, 220, 112, ("v", shade(CAB, 1.2), shade(CAB, 1.02)), r=5, outline=shade(CAB, 0.78), width=2)
    c.rect(76, 72, 144, 84, (240, 230, 200), r=6)
    return c.finish()


def flashlight_object():
    c = Canvas(136, 52)
    c.paint(c.mask_ellipse(6, 40, 130, 52), (0, 0, 0), 0.22)
    c.rect(6, 12, 96, 40, ("v", (236, 80, 70), (180, 46, 46)), r=10)
    for x in range(20, 90, 12):
        c.rect(x, 14, x + 4, 38, (200, 56, 56))
    c.poly([(92, 8), (128, 2), (128, 50), (92, 44)], ("v", (230, 232, 240), (160, 166, 180)))
    c.rect(124, 2, 132, 50, (140, 146, 160), r=3)
    c.rect(40, 6, 60, 14, (60, 60, 70), r=3)
    c.paint(c.mask_rect(12, 16, 90, 22, 3), (255, 255, 255), 0.35)
    return c.finish()


def fridge(opened):
    c = Canvas(220, 554)
    body = (222, 240, 236)
    c.rect(0, 0, 220, 546, ("h", shade(body, 1.04), shade(body, 0.86)), r=14)
    c.rect(10, 546, 40, 554, (90, 90, 90), r=2)
    c.rect(180, 546, 210, 554, (90, 90, 90), r=2)
    c.rect(8, 8, 212, 170, ("h", shade(body, 1.08), shade(body, 0.92)), r=10)
    c.rect(178, 40, 190, 140, (200, 206, 210), r=5)
    if not opened:
        c.rect(8, 180, 212, 538, ("h", shade(body, 1.08), shade(body, 0.9)), r=10)
        c.rect(178, 210, 190, 330, (200, 206, 210), r=5)
        # Magnets: a fish and a note.
        c.poly([(40, 240), (80, 226), (90, 240), (80, 254)], (110, 170, 230))
        c.poly([(88, 240), (100, 230), (100, 250)], (110, 170, 230))
        c.rect(40, 280, 100, 340, (255, 240, 150))
        c.circle(70, 282, 6, (230, 80, 80))
        return c.finish()
    # Open: the lit inside with shelves, the door swung to the right edge.
    c.rect(12, 182, 190, 536, ("v", (255, 252, 236), (236, 238, 228)), r=6)
    c.glow(100, 200, 120, (255, 250, 200), 0.6)
    for y in (290, 390, 470):
        c.rect(16, y, 186, y + 6, (200, 214, 220))
    c.rect(34, 212, 60, 288, ("v", (255, 255, 255), (220, 230, 240)), r=8)  # Milk.
    c.rect(36, 206, 58, 216, (80, 140, 220), r=3)
    c.poly([(90, 290), (120, 250), (150, 290)], (255, 214, 90))  # Cheese.
    for k in range(3):
        c.circle(110 + k * 12, 278 - k * 6, 4, (240, 190, 60))
    c.circle(60, 372, 20, (240, 90, 80))  # Apples.
    c.circle(100, 376, 18, (130, 190, 80))
    c.rect(130, 340, 176, 388, ("v", (250, 170, 90), (230, 130, 60)), r=6)  # Jam.
    c.rect(30, 430, 170, 468, ("v", (150, 210, 120), (100, 170, 90)), r=10)  # Greens.
    c.rect(30, 480, 170, 532, ("v", (210, 230, 240), (170, 200, 220)), r=8)
    c.rect(188, 180, 220, 540, ("h", shade(body, 0.9), shade(body, 0.72)), r=6)
    return c.finish()


def under_sink(kind):
    """0 closed, 1 open and dark, 2 open and lit with the key, 3 open and lit, empty."""
    c = Canvas(200, 190)
    if kind == 0:
        for a, b in ((0, 98), (102, 200)):
            c.rect(a, 0, b, 190, ("v", shade(CAB, 1.14), shade(CAB, 0.98)), r=4, outline=shade(CAB, 0.78), width=2)
        c.rect(84, 20, 90, 70, (240, 230, 200), r=3)
        c.rect(110, 20, 116, 70, (240, 230, 200), r=3)
        return c.finish()
    inside = c.mask_rect(14, 0, 186, 190)
    c.paint(inside, ("v", (26, 26, 32), (40, 40, 48)))
    if kind >= 2:
        c.paint(inside, ("r", 100, 110, 110, (255, 240, 190, 235), (90, 86, 80, 255)))
        c.paint(c.intersect(c.mask_ellipse(-10, 20, 210, 200), inside), ("r", 100, 110, 110, (255, 246, 210, 120), (255, 240, 200, 0)))
    pipe = (150, 156, 168) if kind >= 2 else (52, 54, 62)
    c.line([(120, 0), (120, 60), (90, 80), (90, 110), (60, 120)], pipe, 14)
    c.rect(30, 150, 80, 186, (230, 90, 90) if kind >= 2 else (56, 40, 44), r=6)  # A bucket.
    if kind == 2:
        key = key_icon(90, ((236, 240, 246), (160, 170, 190)), (110, 116, 130), (80, 140, 230))
        c.paste(key, 96, 100)
    # The doors swung open: thin strips at both sides.
    c.rect(0, 0, 16, 190, ("h", shade(CAB, 0.8), shade(CAB, 1.1)))
    c.rect(184, 0, 200, 190, ("h", shade(CAB, 1.1), shade(CAB, 0.8)))
    return c.finish()


def back_door(opened):
    c = Canvas(188, 474)
    col = (236, 232, 220)
    if not opened:
        c.rect(0, 0, 188, 474, ("h", shade(col, 1.02), shade(col, 0.86)))
        c.rect(28, 30, 160, 190, (36, 40, 92), r=6)
        c.paint(c.mask_rect(28, 30, 160, 190, 6), ("v", (28, 32, 86), (80, 76, 146)))
        c.circle(120, 80, 18, (255, 244, 196))
        c.circle(130, 72, 16, (44, 48, 108))
        c.rect(90, 30, 98, 190, col)
        c.rect(28, 106, 160, 114, col)
        c.rect(28, 230, 160, 440, shade(col, 0.96), r=6, outline=shade(col, 0.8), width=3)
        c.circle(26, 250, 12, ("v", (220, 226, 236), (150, 156, 170)))
        c.rect(18, 270, 34, 298, ("v", (220, 226, 236), (150, 156, 170)), r=5)
        c.circle(26, 280, 4, (40, 40, 50))
        c.poly([(23, 281), (29, 281), (30, 292), (22, 292)], (40, 40, 50))
        return c.finish()
    out = c.mask_rect(0, 0, 188, 474)
    c.paint(out, ("v", (26, 30, 84), (90, 84, 150)))
    for x, y in ((30, 40), (70, 90), (150, 60), (110, 150), (40, 180), (160, 200)):
        c.circle(x, y, 2, (255, 250, 220))
    c.circle(60, 110, 26, (255, 244, 196))
    c.glow(60, 110, 70, (255, 244, 200), 0.35)
    c.paint(c.intersect(c.mask_ellipse(-100, 300, 260, 560), out), ("v", (60, 110, 80), (40, 80, 60)))
    c.paint(c.intersect(c.mask_poly([(60, 474), (130, 474), (100, 320), (90, 320)]), out), (120, 120, 150))
    c.poly([(150, 14), (188, 0), (188, 474), (150, 462)], ("h", shade(col, 0.7), shade(col, 0.95)))
    c.rect(0, 0, 188, 10, (40, 30, 26))
    return c.finish()


def mousetrap(snapped):
    c = Canvas(112, 64)
    c.paint(c.mask_ellipse(2, 48, 110, 64), (0, 0, 0), 0.25)
    c.poly([(8, 30), (104, 30), (110, 52), (2, 52)], ("v", (230, 182, 124), (196, 144, 94)))
    c.rect(2, 50, 110, 58, (160, 110, 70), r=3)
    c.line([(20, 36), (92, 36)], (150, 150, 160), 4)
    if not snapped:
        c.line([(26, 34), (22, 6), (70, 6), (66, 34)], (170, 170, 186), 4)
        c.poly([(76, 34), (100, 20), (102, 36)], ("v", (255, 220, 90), (240, 180, 40)))
        c.circle(90, 28, 2.5, (230, 170, 40))
    else:
        c.line([(26, 40), (90, 40)], (190, 190, 206), 5)
        c.poly([(84, 12), (104, 2), (106, 16)], ("v", (255, 220, 90), (240, 180, 40)))
        for k in range(3):
            a = math.radians(200 + k * 40)
            c.line([(56 + math.cos(a) * 20, 26 + math.sin(a) * 16), (56 + math.cos(a) * 30, 26 + math.sin(a) * 24)], (255, 255, 255), 3)
    return c.finish()


# -- item icons (200 x 200) -------------------------------------------------------------

def flashlight_icon(lit):
    c = Canvas(200, 200)
    turn = -32
    # A lit torch sits lower left so its beam fits in the picture.
    sc, ox, oy = (0.74, -34, 26) if lit else (1.0, 0, 0)

    def R(pts):
        return art.rotate_points([(100 + (x - 100) * sc + ox, 100 + (y - 100) * sc + oy) for x, y in pts], 100, 100, turn)

    if lit:
        hx, hy = R([(152, 100)])[0]
        beam = c.mask_poly(R([(150, 66), (270, -10), (270, 210), (150, 134)]))
        c.paint(beam, ("r", hx, hy, 80, (255, 236, 130, 255), (255, 236, 130, 0)))
        c.glow(hx, hy, 40, (255, 252, 220), 0.9)
    body = R([(8, 80), (112, 80), (112, 120), (8, 120)])
    head = R([(108, 64), (152, 56), (152, 144), (108, 136)])
    m = c.union(c.mask_poly(body), c.mask_poly(head))
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.poly(body, ("v", (244, 90, 80), (176, 44, 44)))
    for x in range(24, 100, 14):
        c.poly(R([(x, 82), (x + 5, 82), (x + 5, 118), (x, 118)]), (200, 58, 56))
    c.poly(head, ("v", (240, 242, 250), (150, 156, 172)))
    c.poly(R([(146, 60), (156, 58), (156, 142), (146, 140)]), (255, 250, 200) if lit else (190, 210, 230))
    c.poly(R([(40, 72), (68, 72), (68, 82), (40, 82)]), (60, 60, 70))
    c.paint(c.ring(m, 2.5), (100, 40, 40))
    c.paint(c.mask_poly(R([(14, 86), (106, 86), (106, 94), (14, 94)])), (255, 255, 255), 0.35)
    return c.finish()


def battery_icon():
    c = Canvas(200, 200)
    for i, (cx, tilt) in enumerate(((80, -12), (126, 10))):
        pts = art.rotate_points([(cx - 22, 50), (cx + 22, 50), (cx + 22, 160), (cx - 22, 160)], cx, 105, tilt)
        top = art.rotate_points([(cx - 22, 50), (cx + 22, 50), (cx + 22, 80), (cx - 22, 80)], cx, 105, tilt)
        nub = art.rotate_points([(cx - 8, 40), (cx + 8, 40), (cx + 8, 52), (cx - 8, 52)], cx, 105, tilt)
        m = c.mask_poly(pts)
        c.soft_shadow(m, 3, 5, 4, opacity=0.3)
        c.poly(nub, (200, 200, 210))
        c.paint(m, ("h", (60, 64, 70), (30, 32, 36)))
        c.poly(top, ("h", (250, 190, 60), (220, 150, 30)))
        mark = art.rotate_points([(cx - 6, 110), (cx + 6, 110), (cx + 6, 114), (cx - 6, 114)], cx, 105, tilt)
        c.poly(mark, (255, 255, 255))
        mark2 = art.rotate_points([(cx - 2, 106), (cx + 2, 106), (cx + 2, 118), (cx - 2, 118)], cx, 105, tilt)
        c.poly(mark2, (255, 255, 255))
    return c.finish()


# -- the stage record -------------------------------------------------------------------

def sprites():
    bg = background()
    return {
        D + "bg": bg,
        D + "drawer_closed": drawer(False),
        D + "drawer_open": drawer(True),
        D + "flashlight": flashlight_object(),
        D + "fridge_closed": fridge(False),
        D + "fridge_open": fridge(True),
        D + "cabinet_closed": under_sink(0),
        D + "cabinet_dark": under_sink(1),
        D + "cabinet_lit_key": under_sink(2),
        D + "cabinet_lit": under_sink(3),
        D + "door_closed": back_door(False),
        D + "door_open": back_door(True),
        D + "trap_set": mousetrap(False),
        D + "trap_snapped": mousetrap(True),
        D + "item_flashlight": flashlight_icon(False),
        D + "item_torch": flashlight_icon(True),
        D + "item_battery": battery_icon(),
        D + "item_key": key_icon(200, ((236, 240, 246), (160, 170, 190)), (110, 116, 130), (80, 140, 230)),
        D + "clear": clear_picture("night"),
        D + "fail": fail_picture(),
    }


HINTS = [
    "懐中電灯は電池がないと点かない。流しの下の戸棚の奥は真っ暗だ。ネズミ捕りには触らないように！",
    "The flashlight won't work without batteries, and it's pitch dark inside the cabinet under the sink. Don't touch the mousetrap!",
    "手电筒没有电池是不会亮的。水槽下面的柜子里黑漆漆的。千万别碰捕鼠夹！",
    "手電筒沒有電池是不會亮的。水槽下面的櫃子裡黑漆漆的。千萬別碰捕鼠夾！",
    "손전등은 건전지가 없으면 켜지지 않아요. 싱크대 아래 수납장 안은 깜깜해요. 쥐덫은 만지지 마세요!",
]

ANSWERS = [
    "懐中電灯と、引き出しの電池を取ると点く懐中電灯になる。右の流しの下の戸棚を開け、もう一度タップして照らし、鍵を取る。鍵をドアへ！",
    "Take the flashlight and the batteries from the drawer to get a working torch. On the right, open the sink cabinet, tap it again to light it up, take the key and use it on the door.",
    "拿走手电筒和抽屉里的电池，组合成会亮的手电筒。到右边打开水槽下的柜子，再点一次照亮里面，拿到钥匙用在门上！",
    "拿走手電筒和抽屜裡的電池，組合成會亮的手電筒。到右邊打開水槽下的櫃子，再點一次照亮裡面，拿到鑰匙用在門上！",
    "손전등과 서랍 속 건전지를 얻으면 켜지는 손전등이 돼요. 오른쪽 싱크대 아래 수납장을 열고 한 번 더 눌러 비춘 뒤, 열쇠를 문에 사용하세요!",
]


def data(player_data):
    key = D + "item_key"
    make_torch = combine("Torch", "Flashlight", "Battery")
    objects = [
        obj("Drawer", 5, -320, -116,
            st(D + "drawer_closed", on(TAP, state("Drawer", 1), sound("Sounds/drawer"), get_item("Battery"), make_torch)),
            st(D + "drawer_open")),
        obj("CounterFlashlight", 4, -160, -14,
            st(D + "flashlight", on(TAP, hide("CounterFlashlight"), get_item("Flashlight"), make_torch))),
        obj("Fridge", 6, 160, 13,
            st(D + "fridge_closed", on(TAP, state("Fridge", 1), sound("Sounds/open"))),
            st(D + "fridge_open", on(TAP, state("Fridge", 0), sound("Sounds/thud")))),
        obj("SinkCabinet", 5, 410, -155,
            st(D + "cabinet_closed", on(TAP, state("SinkCabinet", 1), sound("Sounds/open"))),
            # Tapping into the dark shines the flashlight when it works; otherwise nothing is seen.
            st(D + "cabinet_dark",
               on(TAP, if_item("Torch", 1, 2)),
               on(NONE, state("SinkCabinet", 2), sound("Sounds/click")),
               on(NONE, sound("Sounds/buzz"))),
            st(D + "cabinet_lit_key", on(TAP, get_item("Key"), state("SinkCabinet", 3))),
            st(D + "cabinet_lit")),
        obj("Mousetrap", 3, 340, -352,
            st(D + "trap_set", on(TAP, sound("Sounds/snap"), state("Mousetrap", 1), delay(0.6), fail(D + "fail"))),
            st(D + "trap_snapped")),
        obj("Door", 7, 600, -27,
            st(D + "door_closed",
               on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), state("Door", 1), delay(0.8), clear(D + "clear"), sprite=key)),
            st(D + "door_open")),
    ]
    items = [
        item("Flashlight", D + "item_flashlight"),
        item("Battery", D + "item_battery"),
        item("Torch", D + "item_torch", disposable=False),
        item("Key", key),
    ]
    return level(2, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Drawer": 1, "CounterFlashlight": "hidden", "Fridge": 1, "SinkCabinet": 2, "Door": 0, "Mousetrap": 0}
LAST_HELD = ["Torch", "Key"]
