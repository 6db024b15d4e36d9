"""Stage 36, the crystal cave: moonlight carried by three mirrors opens Grandpa's stone door.

Left half: moonlight falls through a crack in the roof onto a crystal mirror on a pedestal;
a huge cracked crystal hangs from the roof; Grandpa's carving on the wall draws four crystals
in a row; a flat stone in the stream hides a brass mount, and Mochi watches it.
Right half: an empty pedestal, a mirror on a brass arm under the roof, four crystals hanging
over the stone door with Grandpa's clock sign and its crystal eye, and a round geode.
The crystals struck in the carving's order split the geode: inside is a mirror shard. Shard
and mount make the missing mirror. Turned right, the mirrors carry the beam across the cave
into the door's eye and the door opens. The cracked crystal creaks when touched; touched
again, it brings the roof down and the stage is lost.
"""

import math

import homekit
from art import Canvas, shade
from characters import cat, kid
from levels import (DRAG, NONE, TAP, call, clear, combine, delay, fade_in, fail, get_item, hide, hide_player,
                    if_state, item, level, move, obj, on, rotate, sound, spawn, st, state, tap_off)
from scenes import _frame
from stage31 import _stars

NUMBER = 36
D = "Sprites/stage36/"
ROCK = (44, 48, 82)
PALE, TEAL, VIOLET, DEEP = (160, 214, 255), (70, 214, 196), (176, 116, 244), (84, 110, 236)
MOON = (222, 236, 255)
BRASS = (222, 178, 92)
WATER = ((40, 110, 150), (18, 50, 90))

# Mirrors, in picture pixels: the beam falls on the first, crosses to the second and rises to
# the third, which sends it into the door's eye.
M1, M2, M3, EYE = (250, 560), (960, 560), (960, 250), (1290, 250)
# Each mirror's plate starts at this eighth-turn (0 flat, 1 "\", 2 upright, 3 "/") and turns
# one eighth clockwise per tap; the beam goes on when the plate stands at the good one.
START = {"Mirror1": 2, "Mirror2": 1, "Mirror3": 0}
GOOD = {"Mirror1": 1, "Mirror2": 3, "Mirror3": 3}
# Standing at this eighth instead, a mirror throws the beam off to where it ends on the rock:
# the first to the left wall, the second down onto its own pedestal, the third to the left.
ASTRAY = {"Mirror1": (3, (60, 560)), "Mirror2": (1, (960, 642)), "Mirror3": (1, (760, 250))}

# The hanging crystals: name, picture x, colour, sound, shape. The carving gives the order.
CHIMES = (("ChimeLong", 1060, PALE, "e", "long"), ("ChimeWide", 1160, TEAL, "g", "wide"),
          ("ChimeTwin", 1260, VIOLET, "a", "twin"), ("ChimeBent", 1360, DEEP, "c", "bent"))
ORDER = ("ChimeTwin", "ChimeLong", "ChimeBent", "ChimeWide")


def _at(px, py):
    """Stage units of a picture point."""
    return px - 720, 480 - py


def _prism(c, x, y, length, angle, width, col, glow=0.35):
    """A crystal growing from (x, y) towards angle (degrees, y down): two lit facets and a tip."""
    a = math.radians(angle)
    dx, dy = math.cos(a), math.sin(a)
    nx, ny = -dy * width / 2, dx * width / 2
    if glow:
        c.glow(x + dx * length * 0.5, y + dy * length * 0.5, length * 0.8, col, glow)
    tip = (x + dx * length, y + dy * length)
    sl = (x + nx + dx * length * 0.75, y + ny + dy * length * 0.75)
    sr = (x - nx + dx * length * 0.75, y - ny + dy * length * 0.75)
    c.poly([(x + nx, y + ny), sl, tip, (x, y)], ("v", shade(col, 1.3), shade(col, 0.95)))
    c.poly([(x, y), tip, sr, (x - nx, y - ny)], ("v", shade(col, 0.85), shade(col, 0.6)))
    c.line([(x + nx * 0.4 + dx * length * 0.15, y + ny * 0.4 + dy * length * 0.15),
            (x + nx * 0.4 + dx * length * 0.7, y + ny * 0.4 + dy * length * 0.7)], (255, 255, 255, 150), 2)


def _cluster(c, x, y, n, size, cols, up=True, seed=0):
    for k in range(n):
        ang = (-90 if up else 90) + ((k * 37 + seed * 13) % 70) - 35
        length = size * (0.55 + ((k * 29 + seed) % 50) / 100)
        _prism(c, x + (k - n / 2) * size * 0.22, y, length, ang, size * 0.28, cols[(k + seed) % len(cols)], 0.25)


def _pedestal(c, x, top, bottom):
    c.paint(c.mask_ellipse(x - 70, bottom - 12, x + 70, bottom + 14), (0, 0, 0), 0.35)
    c.rect(x - 56, bottom - 26, x + 56, bottom, ("v", shade(ROCK, 1.5), shade(ROCK, 1.0)), r=6)
    c.rect(x - 36, top + 20, x + 36, bottom - 24, ("h", shade(ROCK, 1.55), shade(ROCK, 0.9)))
    for k in (1, 2):
        y = top + 22 + k * (bottom - top - 48) / 3
        c.line([(x - 36, y), (x + 36, y)], shade(ROCK, 0.8), 2)
    c.rect(x - 48, top, x + 48, top + 22, ("v", shade(ROCK, 1.7), shade(ROCK, 1.1)), r=5)


def _post(c, x, y0, y1):
    """The brass stem a mirror turns on, from (x, y0) to its pivot at (x, y1)."""
    c.rect(x - 6, min(y0, y1), x + 6, max(y0, y1), ("h", shade(BRASS, 1.2), shade(BRASS, 0.7)))
    c.circle(x, y1, 12, ("v", shade(BRASS, 1.2), shade(BRASS, 0.7)))


def _clock_sign(c, cx, cy, r, col, width=4):
    """Grandpa's mark: a clock face with its two hands."""
    c.paint(c.ring(c.mask_ellipse(cx - r, cy - r, cx + r, cy + r), width), col)
    for k in range(12):
        a = math.radians(k * 30)
        c.circle(cx + math.cos(a) * r * 0.78, cy + math.sin(a) * r * 0.78, width * 0.45, col)
    c.line([(cx, cy), (cx, cy - r * 0.6)], col, width)
    c.line([(cx, cy), (cx + r * 0.45, cy + r * 0.2)], col, width)


def _chime_shape(c, x, top, kind, col, outline=None):
    """One hanging crystal (or, with outline, its carved outline) hanging from (x, top)."""
    shapes = {
        "long": [(0, 0), (18, 14), (14, 120), (0, 150), (-14, 120), (-18, 14)],
        "wide": [(0, 0), (40, 12), (34, 56), (0, 82), (-34, 56), (-40, 12)],
        "twin": [(0, 0), (30, 10), (30, 70), (18, 110), (6, 70), (-6, 86), (-18, 124), (-30, 86), (-30, 10)],
        "bent": [(0, 0), (20, 12), (30, 70), (48, 118), (24, 96), (-4, 70), (-20, 12)],
    }
    pts = [(x + px, top + py) for px, py in shapes[kind]]
    if outline:
        c.paint(c.ring(c.mask_poly(pts), 4), outline)
        return
    c.glow(x, top + 60, 80, col, 0.35)
    body = c.mask_poly(pts)
    c.paint(body, ("v", shade(col, 1.3), shade(col, 0.75)))
    c.paint(c.intersect(body, c.mask_rect(x, top, x + 60, top + 160)), shade(col, 0.8), 0.6)  # The shaded facet.
    c.line([(x - 4, top + 14), (x - 6, top + 60)], (255, 255, 255, 170), 3)


# -- the picture ------------------------------------------------------------------------

def background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 960, ("v", (12, 14, 32), (28, 30, 58)))
    # Rock masses of the far wall, lit here and there by the crystals' glow.
    for i in range(26):
        x, y = (i * 181) % 1500 - 30, 120 + (i * 97) % 480
        r = 120 + (i * 53) % 90
        c.circle(x, y, r, shade(ROCK, 0.7 + (i % 4) * 0.08))
    for x, y, col in ((130, 300, TEAL), (700, 260, VIOLET), (1100, 420, PALE), (1380, 720, TEAL), (620, 700, DEEP)):
        c.glow(x, y, 260, col, 0.16)
    # The roof: a jagged band with stalactites, and the crack the moonlight comes in by.
    c.rect(0, 0, 1440, 50, shade(ROCK, 0.6))
    for i in range(48):
        x = i * 31 + (i % 3) * 6
        h = 30 + (i * 47) % 70
        c.poly([(x - 18, 40), (x + 18, 40), (x + 3, 40 + h), (x - 2, 40 + h)], shade(ROCK, 0.55 + (i % 4) * 0.07))
    c.poly([(226, 0), (274, 0), (264, 26), (270, 46), (236, 46), (244, 22)], ("v", (60, 80, 140), (110, 140, 200)))
    c.glow(250, 30, 120, MOON, 0.5)
    # The moonbeam falling on the first mirror.
    beam = c.mask_poly([(238, 40), (262, 40), (272, M1[1]), (228, M1[1])])
    c.paint(beam, ("v", (230, 240, 255, 200), (200, 225, 255, 120)))
    c.paint(c.mask_poly([(244, 40), (256, 40), (258, M1[1]), (242, M1[1])]), (255, 255, 255), 0.7)
    # The way in from the dark cave, on the left.
    c.ellipse(-80, 380, 110, 700, (6, 6, 14))
    # Crystal clusters along the walls, away from everything the kid uses.
    _cluster(c, 70, 380, 5, 90, (TEAL, PALE), True, 1)
    _cluster(c, 660, 120, 4, 80, (VIOLET, DEEP), False, 2)
    _cluster(c, 360, 120, 3, 60, (PALE, TEAL), False, 3)
    _cluster(c, 830, 640, 6, 110, (VIOLET, PALE, TEAL), True, 4)
    _cluster(c, 800, 110, 3, 70, (DEEP, TEAL), False, 5)
    _cluster(c, 1110, 640, 3, 70, (PALE, VIOLET), True, 6)
    # Floor and the underground stream running across both halves.
    c.poly([(0, 650), (400, 630), (900, 640), (1440, 620), (1440, 960), (0, 960)], ("v", shade(ROCK, 1.1), shade(ROCK, 0.6)))
    top = [(x, 686 + 12 * math.sin(x / 130.0)) for x in range(0, 1441, 40)]
    bottom = [(x, 752 + 10 * math.sin(x / 110.0 + 1)) for x in range(1440, -1, -40)]
    c.poly(top + bottom, ("v", *WATER))
    for i in range(36):
        x = (i * 149) % 1400
        y = 700 + (i * 23) % 44
        c.line([(x, y), (x + 34 + i % 20, y)], (150, 230, 240, 140), 2)
    for x, y in ((400, 690), (880, 700), (1240, 690)):
        c.glow(x, y + 30, 90, TEAL, 0.25)
    for i in range(24):
        x, y = (i * 211) % 1440, 800 + (i * 61) % 150
        c.ellipse(x, y, x + 30, y + 12, shade(ROCK, 0.75))
    # Grandpa's carving on the left wall: his sign, then four crystals in the order to strike them.
    panel = c.mask_rect(316, 370, 648, 530, 12)
    c.paint(panel, ("v", shade(ROCK, 1.6), shade(ROCK, 1.3)))
    c.paint(c.ring(panel, 4), shade(ROCK, 0.9))
    carve = shade(ROCK, 0.8)
    _clock_sign(c, 342, 398, 16, carve, 3)
    for k, name in enumerate(ORDER):
        kind = [ch[4] for ch in CHIMES if ch[0] == name][0]
        x = 380 + k * 64
        s = Canvas(140, 170)
        _chime_shape(s, 70, 8, kind, None, outline=carve)
        c.paste(s.finish().resize((84, 102)), x - 42, 384)
        for d in range(k + 1):
            c.circle(x - (k * 7) + d * 14, 506, 4, carve)
        c.poly([(x + 22, 436), (x + 32, 444), (x + 22, 452)], carve)
    # ... and the geode they open, split.
    c.paint(c.ring(c.mask_ellipse(612, 426, 642, 462), 3), carve)
    c.line([(627, 426), (622, 437), (631, 448), (626, 462)], carve, 3)
    # Pedestals and the arm under the roof that carry the mirrors.
    _pedestal(c, M1[0], 650, 800)
    _post(c, M1[0], 650, M1[1])
    _pedestal(c, M2[0], 650, 800)
    _post(c, M2[0], 650, M2[1])
    c.poly([(930, 40), (990, 40), (972, 110), (948, 110)], shade(ROCK, 0.7))
    _post(c, M3[0], 100, M3[1])
    # The carved arch round the stone door.
    arch = c.mask_rect(1140, 160, 1440, 820, 30)
    c.paint(arch, ("v", shade(ROCK, 1.4), shade(ROCK, 0.95)))
    c.rect(1156, 182, 1424, 812, (8, 8, 18), r=20)
    return c.finish()


# -- objects ----------------------------------------------------------------------------

def mirror(eighth):
    """A crystal plate in a brass frame, turned eighth eighths of a turn clockwise from flat."""
    c = Canvas(190, 190)
    a = math.radians(eighth * 45)
    dx, dy = math.cos(a), math.sin(a)
    nx, ny = -dy, dx
    L, T = 78, 14

    def q(along, across):
        return (95 + dx * along + nx * across, 95 + dy * along + ny * across)

    frame = c.mask_poly([q(-L - 6, -T - 5), q(L + 6, -T - 5), q(L + 6, T + 5), q(-L - 6, T + 5)])
    c.soft_shadow(frame, 0, 4, 5)
    c.paint(frame, ("v", shade(BRASS, 1.2), shade(BRASS, 0.7)))
    c.poly([q(-L, -T), q(L, -T), q(L, T), q(-L, T)], ("h", (200, 230, 255), (150, 170, 240)))
    c.line([q(-L + 6, -T + 4), q(L - 6, -T + 4)], (255, 255, 255), 3)
    c.line([q(-L + 6, T - 4), q(L - 6, T - 4)], (255, 255, 255, 200), 2)
    c.circle(95, 95, 11, ("v", shade(BRASS, 1.3), shade(BRASS, 0.7)), outline=shade(BRASS, 0.5), width=2)
    return c.finish()


def ray(a, b):
    """A beam of moonlight from picture point a to b, glowing where it starts and ends."""
    dx, dy = b[0] - a[0], b[1] - a[1]
    w, h = max(80, abs(dx) + 60), max(80, abs(dy) + 60)
    pts = [(w / 2 - dx / 2, h / 2 - dy / 2), (w / 2 + dx / 2, h / 2 + dy / 2)]
    c = Canvas(w, h)
    for width, a_ in ((34, 50), (18, 110), (7, 255)):
        c.line(pts, (220, 236, 255, a_), width)
    for x, y in pts:
        c.glow(x, y, 34, MOON, 0.8)
    return c.finish()


def _ray_object(name, a, b):
    return obj(name, 6, *_at((a[0] + b[0]) / 2, (a[1] + b[1]) / 2), st(D + name.lower()), spawned=False)


def socket():
    """The empty brass cradle on the second pedestal, where a mirror plate belongs."""
    c = Canvas(190, 110)
    c.glow(95, 50, 80, MOON, 0.25)
    c.paint(c.ring(c.mask_rect(17, 36, 173, 68, 6), 2), (220, 236, 255, 120))  # Where the plate would sit.
    c.line([(12, 30), (12, 74), (178, 74), (178, 30)], shade(BRASS, 0.95), 8)
    c.rect(85, 74, 105, 104, ("h", shade(BRASS, 1.2), shade(BRASS, 0.7)))
    c.circle(95, 52, 11, ("v", shade(BRASS, 1.3), shade(BRASS, 0.7)), outline=shade(BRASS, 0.5), width=2)
    return c.finish()


def big_crystal(cracked):
    c = Canvas(210, 340)
    col = (196, 126, 230)
    c.glow(105, 160, 170, col, 0.3)
    c.poly([(40, 12), (170, 12), (150, 210), (105, 330), (60, 210)], ("h", shade(col, 1.25), shade(col, 0.7)))
    c.poly([(105, 12), (170, 12), (150, 210), (105, 330)], shade(col, 0.8))
    c.line([(70, 40), (80, 190)], (255, 255, 255, 140), 4)
    crack = [(92, 16), (112, 60), (96, 96), (120, 140), (104, 176)]
    if cracked:
        crack += [(126, 222), (108, 262), (118, 300)]
        c.line([(96, 96), (70, 120), (64, 150)], (40, 20, 60), 3)
        c.line([(120, 140), (140, 160)], (40, 20, 60), 3)
    c.line(crack, (40, 20, 60), 4)
    c.line([(p[0] + 3, p[1]) for p in crack], (255, 230, 255, 160), 1.5)
    return c.finish()


def pebbles():
    c = Canvas(140, 110)
    for k, (x, y, r) in enumerate(((30, 20, 10), (80, 12, 7), (110, 40, 9), (56, 56, 6), (90, 84, 8), (24, 90, 5))):
        c.circle(x, y, r, shade(ROCK, 1.2 + (k % 3) * 0.15))
    for k in range(14):
        c.circle(10 + (k * 37) % 120, 10 + (k * 53) % 90, 2, (190, 180, 210, 160))
    return c.finish()


def chime(kind, col):
    c = Canvas(110, 150)
    c.line([(55, 0), (55, 10)], shade(ROCK, 0.6), 6)
    _chime_shape(c, 55, 8, kind, col)
    return c.finish()


def geode(open_, shard=False):
    """A round geode: rough outside, a hint of violet through its seam; split, a crystal hollow."""
    c = Canvas(200, 130)
    c.paint(c.mask_ellipse(20, 108, 180, 128), (0, 0, 0), 0.35)
    shell = ("v", (120, 110, 120), (70, 64, 76))
    if not open_:
        c.ellipse(32, 14, 168, 120, shell)
        for k in range(7):
            c.circle(50 + (k * 23) % 100, 30 + (k * 31) % 70, 6 + k % 3, (96, 88, 98))
        seam = [(100, 16), (94, 44), (106, 70), (96, 96), (102, 118)]
        c.glow(100, 66, 40, VIOLET, 0.5)
        c.line(seam, shade(VIOLET, 1.2), 3)
        return c.finish()
    # The two halves side by side, their cut faces to us: a grey rind round a violet hollow.
    for cx in (56, 144):
        c.circle(cx, 66, 46, shell)
        c.circle(cx, 66, 38, ("r", cx, 66, 38, shade(DEEP, 0.6), shade(VIOLET, 1.2)))
        for k in range(12):
            a = math.radians(k * 30 + 10)
            c.poly([(cx + math.cos(a - 0.2) * 38, 66 + math.sin(a - 0.2) * 38),
                    (cx + math.cos(a) * 22, 66 + math.sin(a) * 22),
                    (cx + math.cos(a + 0.2) * 38, 66 + math.sin(a + 0.2) * 38)], shade(PALE, 1.0 + (k % 3) * 0.1))
    c.glow(100, 66, 70, VIOLET, 0.35)
    if shard:
        c.paint(c.mask_poly(_shard_points(100, 70, 0.55)), ("v", (220, 240, 255), (150, 170, 240)))
        c.line([(72, 68), (124, 60)], (255, 255, 255), 2)
    return c.finish()


def _shard_points(cx, cy, s):
    return [(cx + x * s, cy + y * s) for x, y in ((-70, -10), (-40, -30), (60, -24), (74, 8), (30, 30), (-56, 22))]


def stream_rock(glint):
    c = Canvas(160, 90)
    c.ellipse(10, 50, 150, 84, (20, 60, 90, 150))
    if glint:
        c.rect(108, 52, 140, 62, ("v", shade(BRASS, 1.3), shade(BRASS, 0.8)), r=3)
        c.glow(134, 56, 14, (255, 240, 180), 0.9)
    c.ellipse(12, 16, 140, 74, ("v", (120, 124, 150), (70, 72, 96)))
    c.ellipse(30, 22, 90, 40, (150, 154, 176))
    return c.finish()


def _mount_shape(c, cx, cy, s):
    """The brass frame a mirror plate fits in, with its pivot ring."""
    frame = c.mask_rect(cx - 70 * s, cy - 20 * s, cx + 70 * s, cy + 20 * s, 6 * s)
    hole = c.mask_rect(cx - 60 * s, cy - 11 * s, cx + 60 * s, cy + 11 * s, 3 * s)
    c.paint(c.minus(frame, hole), ("v", shade(BRASS, 1.25), shade(BRASS, 0.7)))
    c.circle(cx, cy, 12 * s, ("v", shade(BRASS, 1.3), shade(BRASS, 0.7)), outline=shade(BRASS, 0.5), width=2)


def mount_in_water():
    c = Canvas(130, 70)
    c.glow(65, 35, 50, (255, 230, 160), 0.4)
    _mount_shape(c, 65, 35, 0.75)
    c.line([(14, 54), (116, 54)], (150, 230, 240, 140), 2)
    return c.finish()


def mochi():
    c = Canvas(150, 110)
    cat(c, -8, -6, "sit", -1, 0.95)
    return c.finish()


def door(stage_):
    """The stone door: 0 shut with a dark eye, 1 the eye lit, 2 open onto the moonlit ruins."""
    w, h = 260, 620
    c = Canvas(w, h)
    if stage_ == 2:
        c.rect(0, 0, w, h, ("v", (30, 44, 90), (70, 90, 140)), r=18)
        _stars(c, w, 200, 6, 14)
        c.circle(190, 80, 24, (250, 250, 236))
        for x, top in ((20, 300), (70, 250), (150, 280), (200, 230)):
            c.rect(x, top, x + 34, 470, (60, 70, 96))
            c.rect(x - 6, top - 12, x + 40, top, (70, 80, 106))
        c.rect(0, 470, w, h, ("v", (80, 90, 110), (50, 56, 74)))
        for k in range(4):
            c.rect(40 - k * 10, 500 + k * 30, 220 + k * 10, 520 + k * 30, (96, 104, 124))
        return c.finish()
    slab = c.mask_rect(0, 0, w, h, 18)
    c.paint(slab, ("v", shade(ROCK, 1.55), shade(ROCK, 1.1)))
    # Dressed stone courses, a carved border, and the wear of years.
    for y in range(40, h, 66):
        c.line([(12, y), (w - 12, y)], shade(ROCK, 0.95), 2)
        off = 60 if (y // 66) % 2 else 120
        c.line([(off, y), (off, y + 66)], shade(ROCK, 0.95), 2)
        c.line([(off + 110, y), (off + 110, y + 66)], shade(ROCK, 0.95), 2)
    c.paint(c.ring(c.mask_rect(14, 14, w - 14, h - 14, 12), 4), shade(ROCK, 0.85))
    c.paint(c.ring(slab, 5), shade(ROCK, 0.8))
    c.line([(30, 520), (52, 548), (44, 580)], shade(ROCK, 0.8), 2)
    c.rect(80, 210, 180, 390, shade(ROCK, 1.35), r=50)
    lit = stage_ == 1
    sign = (190, 240, 255) if lit else shade(ROCK, 1.0)
    if lit:
        c.glow(130, 300, 130, PALE, 0.5)
    _clock_sign(c, 130, 300, 80, sign, 7)
    # The eye the beam must reach.
    c.circle(130, 60, 36, shade(ROCK, 1.0))
    if lit:
        c.glow(130, 60, 80, MOON, 0.9)
        c.circle(130, 60, 26, ("v", (255, 255, 255), (170, 220, 255)))
    else:
        c.circle(130, 60, 26, ("v", (60, 70, 120), (26, 30, 60)))
        c.circle(122, 52, 6, (120, 140, 200))
    return c.finish()


# -- items ------------------------------------------------------------------------------

def shard_icon():
    c = Canvas(200, 200)
    c.glow(100, 100, 90, PALE, 0.5)
    c.paint(c.mask_poly(_shard_points(100, 100, 1.15)), ("v", (230, 244, 255), (140, 160, 240)))
    c.line([(40, 96), (150, 80)], (255, 255, 255), 4)
    return c.finish()


def mount_icon():
    c = Canvas(200, 200)
    _mount_shape(c, 100, 100, 1.25)
    return c.finish()


def mirror_icon():
    c = Canvas(200, 200)
    c.glow(100, 100, 90, MOON, 0.4)
    c.paste(mirror(3).resize((200, 200)), 0, 0)
    return c.finish()


# -- result pictures --------------------------------------------------------------------

def fail_picture():
    """The roof comes down in a shower of rock and crystal; Mochi leaps clear."""
    w, h = 360, 300
    c = Canvas(w, h)
    c.rect(0, 0, w, h, ("v", (20, 20, 40), (44, 40, 66)))
    c.glow(180, 120, 200, VIOLET, 0.3)
    # Rock and crystal raining down round the kid, none on his face.
    for k in range(14):
        x, y = (k * 67) % 340 + 10, (k * 41) % 200
        if 110 < x < 250 and y > 60:
            continue
        c.poly([(x, y), (x + 22, y + 6), (x + 16, y + 26), (x - 4, y + 20)], shade(ROCK, 1.2 + (k % 3) * 0.2))
    for k in range(6):
        _prism(c, 20 + k * 64, 14 + (k * 37) % 60, 40, 70 + k * 20, 16, (VIOLET, PALE, TEAL)[k % 3], 0.3)
    kid(c, 120, 90, 1.2, "ouch")
    c.rect(0, 240, w, h, ("v", shade(ROCK, 1.1), shade(ROCK, 0.7)))
    for k in range(7):
        x = k * 56 - 10
        c.poly([(x, 262), (x + 8, 232 - (k % 3) * 8), (x + 34, 222 - (k % 2) * 10), (x + 62, 236), (x + 70, 262)],
               ("v", shade(ROCK, 1.5), shade(ROCK, 1.0)))
    cat(c, 250, 150, "play", -1, 0.6)
    for k in range(5):
        c.glow(60 + k * 60, 230, 40, (200, 200, 220), 0.4)
    _frame(c, w, h)
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (18, 20, 44), (40, 44, 80)))
        c.rect(170, 30, 330, 260, shade(ROCK, 1.3), r=16)
        c.rect(186, 46, 314, 250, ("v", (30, 44, 90), (70, 90, 140)), r=10)
        _stars(c, 120, 80, 8, 8)
        c.circle(280, 80, 16, (250, 250, 236))
        for x, top in ((200, 150), (240, 130), (284, 160)):
            c.rect(x, top, x + 18, 230, (60, 70, 96))
        _prism(c, 30, 250, 90, -80, 30, TEAL)
        _prism(c, 150, 250, 60, -100, 24, VIOLET)
        _prism(c, 340, 260, 80, -110, 28, PALE)
        c.rect(0, 250, 360, 300, ("v", shade(ROCK, 1.1), shade(ROCK, 0.7)))
    return homekit.card(paint, NUMBER, kid_at=(70, 112), cat_at=(180, 196))


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "beam1": ray(M1, M2),
        D + "beam2": ray(M2, M3),
        D + "beam3": ray(M3, EYE),
        D + "socket": socket(),
        D + "crystal": big_crystal(False),
        D + "crystal_cracked": big_crystal(True),
        D + "pebbles": pebbles(),
        D + "geode": geode(False),
        D + "geode_shard": geode(True, True),
        D + "geode_open": geode(True),
        D + "rock": stream_rock(True),
        D + "rock_moved": stream_rock(False),
        D + "mount": mount_in_water(),
        D + "mochi": mochi(),
        D + "item_shard": shard_icon(),
        D + "item_mount": mount_icon(),
        D + "item_mirror": mirror_icon(),
        D + "fail": fail_picture(),
        D + "clear": clear_picture(),
    }
    for k in range(3):
        out[D + "door%d" % k] = door(k)
    for name, _, col, _, kind in CHIMES:
        out[D + name.lower()] = chime(kind, col)
    for eighth in range(4):
        out[D + "mirror%d" % eighth] = mirror(eighth)
    for k, (name, (_, end)) in enumerate(ASTRAY.items(), 1):
        out[D + "stray%d" % k] = ray((M1, M2, M3)[k - 1], end)
    return out


HINTS = [
    "月の光を三枚の鏡でつないで、扉の目まで届けよう。足りない鏡は、左右で見つかる部品から作れる。ひびの入った大きな水晶には触らないで！",
    "Carry the moonlight by mirrors into the door's eye; the missing mirror is made of parts from both sides. Don't touch the cracked crystal!",
    "用三面镜子把月光一路传到石门的眼睛里。缺的那面镜子，可以用左右两边找到的零件做出来。那块有裂纹的大水晶千万别碰！",
    "用三面鏡子把月光一路傳到石門的眼睛裡。缺的那面鏡子，可以用左右兩邊找到的零件做出來。那塊有裂痕的大水晶千萬別碰！",
    "세 장의 거울로 달빛을 이어서 문의 눈까지 보내세요. 모자란 거울은 양쪽에서 찾은 부품으로 만들 수 있어요. 금이 간 큰 수정은 건드리지 마세요!",
]

ANSWERS = [
    "左の川の平たい石をどけて真ちゅうの枠を拾う。右の天井の水晶を、左の壁の彫刻の順（二又→細長→曲がり→幅広）にたたくと晶洞が割れ、鏡のかけらが出る。枠と合わせた鏡を右の空の台へ。鏡をタップして回し、光を右→上→右へ。左の鏡は「＼」、右の二枚は「／」。開いた扉へ！",
    "Move the flat stone in the stream for a brass frame. Strike the hanging crystals as the carving shows: twin, long, bent, wide. Take the shard from the geode: with the frame, it makes a mirror for the empty pedestal. Tap the mirrors to turn them: left \"\\\", right two \"/\". Out the door!",
    "挪开左边小溪里的扁石头，捡起黄铜框。按左墙石刻的顺序敲右边吊着的水晶：双尖、细长、弯的、宽的。晶洞裂开，拿到镜子碎片，和框合成镜子，放到右边空的石台上。点镜子转动它：左边的转成“＼”，右边两面转成“／”。从打开的石门出去！",
    "挪開左邊小溪裡的扁石頭，撿起黃銅框。按左牆石刻的順序敲右邊吊著的水晶：雙尖、細長、彎的、寬的。晶洞裂開，拿到鏡子碎片，和框合成鏡子，放到右邊空的石台上。點鏡子轉動它：左邊的轉成「＼」，右邊兩面轉成「／」。從打開的石門出去！",
    "왼쪽 개울의 납작한 돌을 치우고 놋쇠 틀을 주우세요. 왼쪽 벽 조각의 순서대로 오른쪽에 매달린 수정을 두드려요: 두 갈래, 가늘고 긴 것, 휜 것, 넓은 것. 정동이 갈라지면 거울 조각을 꺼내 틀과 합쳐 오른쪽 빈 받침대에 놓아요. 거울을 눌러 돌려서 왼쪽은 '＼', 오른쪽 두 장은 '／'로. 열린 문으로 나가요!",
]


def _mirror_object(name, x, y, spawned=True):
    """Each tap turns the plate an eighth and follows the beam again."""
    states = []
    for s in range(4):
        states.append(st(D + "mirror%d" % START[name],
                         on(TAP, sound("Sounds/click"), rotate(name, -45, 0.3), state(name, (s + 1) % 4), delay(0.35),
                            call("Door", 0, 1))))
    return obj(name, 4, *_at(x, y), *states, spawned=spawned)


def _state_at(name, eighth):
    """The state number of a mirror whose plate stands at that eighth."""
    return (eighth - START[name]) % 4


def _chime_object(name, x, note):
    tone = sound("Sounds/crystal_" + note)
    ring = [tone, rotate(name, 3, 0.1), delay(0.1), rotate(name, -6, 0.2), delay(0.2), rotate(name, 3, 0.1), delay(0.1)]
    k = ORDER.index(name) + 1
    if k == 1:
        # The first crystal of the tune always starts it afresh.
        tune = [on(TAP, *ring, state("Geode", 1))]
    elif k < len(ORDER):
        tune = [on(TAP, *ring, if_state("Geode", k - 1, 1, 2)), on(NONE, state("Geode", k)), on(NONE, state("Geode", 0))]
    else:
        split = [delay(0.3), sound("Sounds/chime")] + [state(n, 1) for n in ORDER] + \
                [sound("Sounds/snap"), state("Geode", 4)]
        tune = [on(TAP, *ring, if_state("Geode", k - 1, 1, 2)), on(NONE, *split), on(NONE, state("Geode", 0))]
    return obj(name, 5, *_at(x, 95), st(D + name.lower(), *tune), st(D + name.lower(), on(TAP, *ring)))


def data(player_data):
    mirror_item = D + "item_mirror"
    make = combine("Mirror", "Shard", "Mount")
    g1, g2, g3 = (_state_at(n, GOOD[n]) for n in ("Mirror1", "Mirror2", "Mirror3"))
    door_opens = [spawn("Beam3"), sound("Sounds/chime"), state("Door", 1),
                  tap_off("Mirror1"), tap_off("Mirror2"), tap_off("Mirror3"),
                  delay(1.2), sound("Sounds/thud"), delay(0.2), sound("Sounds/open"), state("Door", 2), delay(0.4)]
    creak = [sound("Sounds/thud"), rotate("BigCrystal", 2, 0.1), delay(0.1), rotate("BigCrystal", -4, 0.15), delay(0.15),
             rotate("BigCrystal", 2, 0.1), state("BigCrystal", 1), spawn("Pebbles"), move("Pebbles", *_at(520, 700), 0.6),
             delay(0.6), hide("Pebbles"), move("Pebbles", *_at(520, 330), 0)]
    collapse = [sound("Sounds/crash"), rotate("BigCrystal", 8, 0.2), delay(0.2), move("BigCrystal", *_at(520, 480), 0.3),
                delay(0.3), sound("Sounds/crash"), delay(0.4), fail(D + "fail")]
    objects = [
        _ray_object("Beam1", M1, M2),
        _ray_object("Beam2", M2, M3),
        _ray_object("Beam3", M3, EYE),
        *[_ray_object("Stray%d" % k, (M1, M2, M3)[k - 1], end) for k, (_, end) in enumerate(ASTRAY.values(), 1)],
        # Left half.
        _mirror_object("Mirror1", *M1),
        obj("BigCrystal", 5, *_at(520, 170),
            st(D + "crystal", on(TAP, *creak)),
            st(D + "crystal_cracked", on(TAP, *collapse))),
        obj("Pebbles", 3, *_at(520, 330), st(D + "pebbles"), spawned=False),
        obj("SunkMount", 6, *_at(560, 725), st(D + "mount", on(TAP, hide("SunkMount"), get_item("Mount"), make)), spawned=False),
        obj("StreamRock", 5, *_at(560, 722),
            st(D + "rock", on(TAP, sound("Sounds/splash"), move("StreamRock", *_at(440, 730), 0.5), delay(0.5),
                              state("StreamRock", 1), spawn("SunkMount"))),
            st(D + "rock_moved", on(TAP, sound("Sounds/splash")))),
        obj("Mochi", 4, *_at(668, 800), st(D + "mochi", on(TAP, sound("Sounds/meow")))),
        # Right half.
        obj("Socket", 5, *_at(M2[0], M2[1] + 10),
            st(D + "socket", on(TAP, sound("Sounds/click")),
               on(DRAG, sound("Sounds/click"), hide("Socket"), spawn("Mirror2"), delay(0.3), call("Door", 0, 1),
                  sprite=mirror_item))),
        _mirror_object("Mirror2", *M2, spawned=False),
        _mirror_object("Mirror3", *M3),
        *[_chime_object(name, x, note) for name, x, _, note, _ in CHIMES],
        # Counts the right strikes in its first four states, then splits.
        obj("Geode", 5, *_at(1085, 745),
            *[st(D + "geode", on(TAP, sound("Sounds/thud"))) for _ in range(4)],
            st(D + "geode_shard", on(TAP, state("Geode", 5), get_item("Shard"), make)),
            st(D + "geode_open")),
        # The door's first state also follows the beam from the moonlight on (lists 1 to 11): each
        # mirror that stands right passes it on, the last one lights the eye, and a mirror
        # turned off the way shows where it throws the light instead.
        obj("Door", 7, *_at(1290, 500),
            st(D + "door0", on(TAP, sound("Sounds/locked")),
               on(NONE, *[hide(n) for n in ("Beam1", "Beam2", "Beam3", "Stray1", "Stray2", "Stray3")],
                  if_state("Mirror1", g1, 2, 6)),
               on(NONE, spawn("Beam1"), if_state("Mirror2", g2, 3, 7)),
               on(NONE, spawn("Beam2"), if_state("Mirror3", g3, 5, 8)),
               on(NONE),
               on(NONE, *door_opens),
               *[on(NONE, if_state(n, _state_at(n, ASTRAY[n][0]), 9 + k, 4)) for k, n in enumerate(START)],
               *[on(NONE, spawn("Stray%d" % k)) for k in (1, 2, 3)]),
            st(D + "door1"),
            st(D + "door2", on(TAP, hide_player(), sound("Sounds/chime"), delay(0.9), clear(D + "clear")))),
    ]
    items = [item("Mount", D + "item_mount"), item("Shard", D + "item_shard"), item("Mirror", mirror_item)]
    return level(NUMBER, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Door": 2, "Geode": 5, "StreamRock": 1, "Socket": "hidden", "Mirror2": 0, "Beam1": 0, "Beam2": 0,
               "Beam3": 0, "ChimeLong": 1, "ChimeWide": 1, "ChimeTwin": 1, "ChimeBent": 1}
LAST_POSITIONS = {"StreamRock": {"x": -280, "y": -250}}
LAST_HELD = []
