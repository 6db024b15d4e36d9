"""Pieces of rooms shared by the stage pictures: walls, floors, windows, frames, plants.

All functions draw onto an art.Canvas in picture pixels (origin top left, y down).
"""

import math
import random

from art import alpha, heart_points, mix, rgba, rotate_points, shade, star_points

INK = (58, 44, 36)


def wall(c, x0, x1, y0, y1, top, bottom, pattern=None, pattern_color=None, step=48):
    c.rect(x0, y0, x1, y1, ("v", top, bottom))
    if pattern == "stripes":
        for x in range(x0 + step // 2, x1, step):
            c.rect(x - 7, y0, x + 7, y1, pattern_color)
    elif pattern == "diamonds":
        for j, y in enumerate(range(y0 + step // 2, y1, step)):
            off = (step // 2) if j % 2 else 0
            for x in range(x0 + off, x1 + step, step):
                c.poly([(x, y - 7), (x + 5, y), (x, y + 7), (x - 5, y)], pattern_color)
    elif pattern == "dots":
        for j, y in enumerate(range(y0 + step // 2, y1, step)):
            off = (step // 2) if j % 2 else 0
            for x in range(x0 + off, x1 + step, step):
                c.circle(x, y, 3.5, pattern_color)
    elif pattern == "tiles":
        for y in range(y0, y1, step):
            c.rect(x0, y, x1, y + 2, pattern_color)
        for j, y in enumerate(range(y0, y1, step)):
            off = (step // 2) if j % 2 else 0
            for x in range(x0 + off, x1, step):
                c.rect(x, y, x + 2, y + step, pattern_color)


def ceiling(c, x0, x1, h, color, moulding):
    c.rect(x0, 0, x1, h, ("v", shade(color, 0.9), color))
    c.rect(x0, h, x1, h + 10, moulding)
    c.rect(x0, h + 10, x1, h + 14, shade(moulding, 0.8))


def wainscot(c, x0, x1, y0, y1, color, panel_w=140):
    c.rect(x0, y0, x1, y1, ("v", shade(color, 1.05), shade(color, 0.92)))
    c.rect(x0, y0 - 8, x1, y0 + 4, shade(color, 1.2))
    c.rect(x0, y0 + 4, x1, y0 + 8, shade(color, 0.75))
    n = max(1, round((x1 - x0) / panel_w))
    pw = (x1 - x0) / n
    for i in range(n):
        px0, px1 = x0 + i * pw + 16, x0 + (i + 1) * pw - 16
        c.rect(px0, y0 + 24, px1, y1 - 24, shade(color, 0.97), r=3,
               outline=shade(color, 0.82), width=3)
        c.rect(px0 + 3, y0 + 27, px1 - 3, y0 + 30, shade(color, 1.15))


def baseboard(c, x0, x1, y, color=(246, 240, 228)):
    c.rect(x0, y - 22, x1, y, ("v", color, shade(color, 0.9)))
    c.rect(x0, y - 24, x1, y - 21, shade(color, 1.1))
    c.rect(x0, y - 2, x1, y + 3, shade(color, 0.6))


def wood_floor(c, x0, x1, y0, y1, light, dark, seed=1, plank_h=34):
    rnd = random.Random(seed)
    c.rect(x0, y0, x1, y1, ("v", dark, light))
    y = y0
    row = 0
    while y < y1:
        h = plank_h + row * 3  # Planks grow towards the viewer: a hint of depth.
        tone = 0.96 + 0.08 * rnd.random()
        band = mix(dark, light, min(1, (y - y0) / max(1, y1 - y0)))
        c.rect(x0, y, x1, y + h, shade(band, tone))
        c.rect(x0, y + h - 3, x1, y + h, shade(band, 0.78))
        off = rnd.randint(0, 200)
        for x in range(x0 - off, x1, 260 + rnd.randint(-40, 40)):
            if x > x0:
                c.rect(x, y, x + 3, y + h - 3, shade(band, 0.8))
        y += h
        row += 1
    # Light from the room falls softly onto the back of the floor.
    c.rect(x0, y0, x1, y0 + 40, ("v", alpha((0, 0, 0), 60), alpha((0, 0, 0), 0)))


def tile_floor(c, x0, x1, y0, y1, a, b, size=60):
    c.rect(x0, y0, x1, y1, a)
    j = 0
    y = y0
    while y < y1:
        h = size * (0.6 + 0.4 * (y - y0) / max(1, y1 - y0)) + 10
        for i, x in enumerate(range(x0, x1, size)):
            if (i + j) % 2:
                c.rect(x, y, x + size, y + h, b)
        y += h
        j += 1
    c.rect(x0, y0, x1, y0 + 40, ("v", alpha((0, 0, 0), 70), alpha((0, 0, 0), 0)))


def corner_shadow(c, x, y0, y1, width=60, strength=70):
    """Darkening on both sides of a vertical edge where two walls meet."""
    c.rect(x - width, y0, x, y1, ("h", alpha((0, 0, 0), 0), alpha((0, 0, 0), strength)))
    c.rect(x, y0, x + width, y1, ("h", alpha((0, 0, 0), strength), alpha((0, 0, 0), 0)))


def pillar(c, x, y0, y1, w, color):
    c.rect(x - w / 2, y0, x + w / 2, y1, ("h", shade(color, 1.08), shade(color, 0.85)))
    c.rect(x - w / 2, y0, x - w / 2 + 4, y1, shade(color, 1.2))
    c.rect(x + w / 2 - 4, y0, x + w / 2, y1, shade(color, 0.7))


def floor_shadow(c, cx, cy, w, h, opacity=0.35, blur=10):
    m = c.mask_ellipse(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2)
    c.soft_shadow(m, 0, 0, blur, (30, 20, 10), opacity)


def window(c, cx, cy, w, h, sky_top, sky_bottom, frame=(250, 248, 240), night=False, curtains=None, seed=3, dusk=False):
    x0, y0, x1, y1 = cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2
    m = c.mask_rect(x0 - 14, y0 - 14, x1 + 14, y1 + 14, 6)
    c.soft_shadow(m, 4, 8, 10, opacity=0.25)
    c.rect(x0 - 14, y0 - 14, x1 + 14, y1 + 14, ("v", frame, shade(frame, 0.9)), r=6)
    glass = c.mask_rect(x0, y0, x1, y1)
    c.paint(glass, ("v", sky_top, sky_bottom))
    rnd = random.Random(seed)
    if night:
        for _ in range(18):
            sx, sy = rnd.uniform(x0 + 8, x1 - 8), rnd.uniform(y0 + 8, y1 - h * 0.35)
            c.circle(sx, sy, rnd.choice([1.2, 1.6, 2.2]), (255, 250, 220))
        mx, my = x0 + w * 0.7, y0 + h * 0.28
        c.glow(mx, my, 60, (255, 245, 200), 0.35)
        moon = c.mask_ellipse(mx - 24, my - 24, mx + 24, my + 24)
        bite = c.mask_ellipse(mx - 12, my - 30, mx + 36, my + 18)
        c.paint(c.intersect(c.minus(moon, bite), glass), (255, 244, 196))
        # Roofs of the town below.
        for i in range(6):
            bx = x0 + i * w / 6
            bh = rnd.uniform(h * 0.12, h * 0.3)
            roof = c.mask_rect(bx, y1 - bh, bx + w / 6 + 2, y1)
            c.paint(c.intersect(roof, glass), (34, 40, 74))
            if rnd.random() < 0.8:
                lx, ly = bx + rnd.uniform(8, w / 6 - 18), y1 - bh + rnd.uniform(8, bh - 16)
                c.paint(c.intersect(c.mask_rect(lx, ly, lx + 9, ly + 11), glass), (255, 214, 120))
    elif dusk:
        sx, sy = cx + w * 0.12, y1 - h * 0.3
        c.paint(c.intersect(c.mask_ellipse(sx - 90, sy - 90, sx + 90, sy + 90), glass), ("r", sx, sy, 90, (255, 230, 160, 200), (255, 200, 140, 0)))
        c.paint(c.intersect(c.mask_ellipse(sx - 30, sy - 30, sx + 30, sy + 30), glass), (255, 222, 130))
        c.paint(c.intersect(c.mask_rect(x0 + w * 0.05, y0 + h * 0.3, x0 + w * 0.5, y0 + h * 0.34, 4), glass), (255, 200, 190, 180))
        c.paint(c.intersect(c.mask_rect(x0 + w * 0.45, y0 + h * 0.18, x1 - w * 0.05, y0 + h * 0.21, 4), glass), (255, 210, 200, 160))
        c.paint(c.intersect(c.mask_ellipse(x0 - w * 0.4, y1 - h * 0.26, x0 + w * 0.7, y1 + h * 0.5), glass), ("v", (110, 80, 120), (80, 60, 100)))
        c.paint(c.intersect(c.mask_ellipse(x0 + w * 0.35, y1 - h * 0.2, x1 + w * 0.5, y1 + h * 0.5), glass), ("v", (90, 66, 106), (66, 50, 90)))
        for bx, by in ((x0 + w * 0.25, y0 + h * 0.45), (x0 + w * 0.33, y0 + h * 0.4)):
            c.paint(c.intersect(c.mask_arc(bx - 8, by - 4, bx, by + 4, 200, 340, 2), glass), (70, 50, 80))
            c.paint(c.intersect(c.mask_arc(bx, by - 4, bx + 8, by + 4, 200, 340, 2), glass), (70, 50, 80))
    else:
        for i in range(3):
            ccx, ccy = x0 + w * (0.25 + 0.3 * i), y0 + h * (0.22 + 0.12 * (i % 2))
            for dx, r in ((-22, 16), (0, 22), (22, 15)):
                c.paint(c.intersect(c.mask_ellipse(ccx + dx - r, ccy - r, ccx + dx + r, ccy + r), glass), (255, 255, 255, 235))
        hill = c.mask_ellipse(x0 - w * 0.3, y1 - h * 0.28, x1 + w * 0.2, y1 + h * 0.4)
        c.paint(c.intersect(hill, glass), ("v", (140, 200, 110), (96, 160, 80)))
        tree = c.mask_ellipse(x0 + w * 0.05, y1 - h * 0.5, x0 + w * 0.42, y1 - h * 0.12)
        c.paint(c.intersect(tree, glass), ("v", (110, 176, 90), (70, 130, 64)))
    # Light across the glass.
    sheen = c.mask_poly([(x0 + w * 0.55, y0), (x0 + w * 0.7, y0), (x0 + w * 0.25, y1), (x0 + w * 0.1, y1)])
    c.paint(c.intersect(sheen, glass), (255, 255, 255), 0.12)
    c.rect(cx - 5, y0, cx + 5, y1, frame)
    c.rect(x0, cy - 5, x1, cy + 5, frame)
    c.rect(x0 - 26, y1 + 10, x1 + 26, y1 + 26, ("v", shade(frame, 1.0), shade(frame, 0.82)), r=3)
    if curtains:
        for side in (-1, 1):
            ex = x0 - 30 if side < 0 else x1 + 30
            ix = x0 + w * 0.08 if side < 0 else x1 - w * 0.08
            pts = [(ex, y0 - 40), (ix, y0 - 40), (ix + side * 10, y0 + h * 0.35), (ex + side * 4, y1 + 30), (ex - side * 26, y1 + 30)]
            if side > 0:
                pts = [(ix, y0 - 40), (ex, y0 - 40), (ex + 26, y1 + 30), (ex - 4, y1 + 30), (ix - 10, y0 + h * 0.35)]
            cm = c.mask_poly(pts)
            c.soft_shadow(cm, side * 4, 6, 8, opacity=0.2)
            c.paint(cm, ("h", shade(curtains, 1.1), shade(curtains, 0.85)))
            for k in range(1, 4):
                fx = ex + (ix - ex) * k / 4
                c.line([(fx, y0 - 36), (fx + side * 6, y1 + 26)], shade(curtains, 0.8), 3)
        c.rect(x0 - 70, y0 - 52, x1 + 70, y0 - 40, (150, 110, 70), r=6)
        c.circle(x0 - 72, y0 - 46, 10, (170, 126, 80))
        c.circle(x1 + 72, y0 - 46, 10, (170, 126, 80))


def picture_frame(c, cx, cy, w, h, frame=(196, 150, 70), kind="mountains"):
    x0, y0, x1, y1 = cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2
    m = c.mask_rect(x0, y0, x1, y1, 3)
    c.soft_shadow(m, 4, 7, 7, opacity=0.3)
    c.rect(x0, y0, x1, y1, ("v", shade(frame, 1.15), shade(frame, 0.8)), r=3)
    ix0, iy0, ix1, iy1 = x0 + 12, y0 + 12, x1 - 12, y1 - 12
    inner = c.mask_rect(ix0, iy0, ix1, iy1)
    if kind == "mountains":
        c.paint(inner, ("v", (150, 200, 235), (230, 236, 220)))
        iw, ih = ix1 - ix0, iy1 - iy0
        c.paint(c.intersect(c.mask_poly([(ix0, iy1), (ix0 + iw * 0.35, iy0 + ih * 0.25), (ix0 + iw * 0.7, iy1)]), inner), (110, 130, 160))
        c.paint(c.intersect(c.mask_poly([(ix0 + iw * 0.35, iy0 + ih * 0.25), (ix0 + iw * 0.27, iy0 + ih * 0.42), (ix0 + iw * 0.43, iy0 + ih * 0.42)]), inner), (250, 250, 250))
        c.paint(c.intersect(c.mask_poly([(ix0 + iw * 0.3, iy1), (ix0 + iw * 0.72, iy0 + ih * 0.4), (ix1 + 10, iy1)]), inner), (90, 112, 140))
        c.paint(c.intersect(c.mask_rect(ix0, iy1 - ih * 0.18, ix1, iy1), inner), (120, 170, 90))
        c.circle(ix0 + iw * 0.8, iy0 + ih * 0.22, ih * 0.1, (255, 220, 120))
    elif kind == "sea":
        c.paint(inner, ("v", (255, 196, 150), (255, 230, 190)))
        iw, ih = ix1 - ix0, iy1 - iy0
        c.circle(ix0 + iw * 0.5, iy0 + ih * 0.55, ih * 0.18, (255, 150, 90))
        c.paint(c.intersect(c.mask_rect(ix0, iy0 + ih * 0.58, ix1, iy1), inner), ("v", (70, 120, 170), (40, 80, 130)))
        for k in range(3):
            yy = iy0 + ih * (0.66 + 0.1 * k)
            c.line([(ix0 + iw * 0.3, yy), (ix0 + iw * 0.7, yy)], (255, 200, 150), 2)
    elif kind == "flower":
        c.paint(inner, ("v", (246, 236, 214), (232, 218, 190)))
        iw, ih = ix1 - ix0, iy1 - iy0
        fx, fy = ix0 + iw / 2, iy0 + ih * 0.42
        c.line([(fx, fy), (fx, iy1 - 6)], (90, 140, 80), 4)
        for k in range(6):
            a = math.radians(k * 60)
            c.circle(fx + math.cos(a) * ih * 0.13, fy + math.sin(a) * ih * 0.13, ih * 0.1, (230, 110, 120))
        c.circle(fx, fy, ih * 0.08, (250, 210, 90))
    c.rect(ix0, iy0, ix1, iy0 + 3, alpha((0, 0, 0), 60))


def plant(c, cx, base_y, size=1.0, pot=(200, 110, 80), leaf=(86, 160, 92), seed=5):
    rnd = random.Random(seed)
    pw, ph = 70 * size, 64 * size
    floor_shadow(c, cx, base_y, pw * 1.3, 18 * size, 0.3, 6)
    leaves = []
    for i in range(9):
        a = math.radians(-90 + (i - 4) * 19 + rnd.uniform(-6, 6))
        ln = (90 + rnd.uniform(-10, 30)) * size
        tip = (cx + math.cos(a) * ln, base_y - ph + math.sin(a) * ln)
        leaves.append((a, tip))
    for a, tip in leaves:
        mx, my = (cx + tip[0]) / 2, (base_y - ph + tip[1]) / 2
        nx, ny = -math.sin(a) * 16 * size, math.cos(a) * 16 * size
        pts = [(cx, base_y - ph + 4), (mx + nx, my + ny), tip, (mx - nx, my - ny)]
        tone = 0.85 + 0.3 * rnd.random()
        c.poly(pts, ("v", shade(leaf, tone * 1.1), shade(leaf, tone * 0.8)))
        c.line([(cx, base_y - ph + 4), tip], shade(leaf, 0.65), 1.6 * size)
    c.poly([(cx - pw / 2, base_y - ph), (cx + pw / 2, base_y - ph), (cx + pw * 0.38, base_y), (cx - pw * 0.38, base_y)],
           ("h", shade(pot, 1.12), shade(pot, 0.8)))
    c.rect(cx - pw / 2 - 5, base_y - ph - 4, cx + pw / 2 + 5, base_y - ph + 10, ("h", shade(pot, 1.2), shade(pot, 0.85)), r=3)


def pillow(c, cx, cy, rx, ry, color, tilt=0):
    """A plump square cushion: a superellipse with a crease and a button."""
    pts = []
    for i in range(72):
        t = 2 * math.pi * i / 72
        ct, st = math.cos(t), math.sin(t)
        x = rx * (abs(ct) ** 0.55) * (1 if ct >= 0 else -1)
        y = ry * (abs(st) ** 0.55) * (1 if st >= 0 else -1)
        pts.append((cx + x, cy + y))
    pts = rotate_points(pts, cx, cy, tilt)
    m = c.mask_poly(pts)
    c.soft_shadow(m, 3, 5, 5, opacity=0.28)
    c.paint(m, ("r", cx - rx * 0.3, cy - ry * 0.4, rx * 1.6, shade(color, 1.12), shade(color, 0.8)))
    c.circle(cx, cy, 3.5, shade(color, 0.7))
    c.paint(c.mask_ellipse(cx - rx * 0.6, cy - ry * 0.7, cx - rx * 0.1, cy - ry * 0.4), (255, 255, 255), 0.25)


def rug(c, cx, cy, w, h, base, border, pattern):
    m = c.mask_ellipse(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2)
    c.soft_shadow(m, 0, 3, 4, opacity=0.25)
    c.paint(m, base)
    c.paint(c.ring(m, 10), border)
    inner = c.mask_ellipse(cx - w / 2 + 26, cy - h / 2 + 14, cx + w / 2 - 26, cy + h / 2 - 14)
    c.paint(c.ring(inner, 3), pattern)
    for k in range(-3, 4):
        x = cx + k * w * 0.11
        c.poly([(x, cy - 12), (x + 12, cy), (x, cy + 12), (x - 12, cy)], pattern)


def wall_clock(c, cx, cy, r, rim=(120, 80, 50), face=(252, 248, 236), hour=10.2, minute=8):
    m = c.mask_ellipse(cx - r, cy - r, cx + r, cy + r)
    c.soft_shadow(m, 3, 6, 6, opacity=0.3)
    c.paint(m, ("v", shade(rim, 1.2), shade(rim, 0.8)))
    c.circle(cx, cy, r - 9, ("v", face, shade(face, 0.93)))
    for k in range(12):
        a = math.radians(k * 30)
        r0 = r - 20 if k % 3 else r - 26
        c.line([(cx + math.cos(a) * r0, cy + math.sin(a) * r0), (cx + math.cos(a) * (r - 14), cy + math.sin(a) * (r - 14))], INK, 3 if k % 3 == 0 else 2)
    ha = math.radians(hour * 30 - 90)
    ma = math.radians(minute * 6 - 90)
    c.line([(cx, cy), (cx + math.cos(ha) * r * 0.45, cy + math.sin(ha) * r * 0.45)], INK, 5)
    c.line([(cx, cy), (cx + math.cos(ma) * r * 0.68, cy + math.sin(ma) * r * 0.68)], INK, 3)
    c.circle(cx, cy, 5, (200, 70, 60))


def door_casing(c, x0, y0, x1, y1, color=(246, 240, 228)):
    m = c.mask_rect(x0 - 16, y0 - 18, x1 + 16, y1)
    c.soft_shadow(m, 4, 6, 8, opacity=0.28)
    c.rect(x0 - 16, y0 - 18, x1 + 16, y1, ("h", shade(color, 1.02), shade(color, 0.86)))
    c.rect(x0 - 22, y0 - 28, x1 + 22, y0 - 14, shade(color, 1.04), r=2)
    c.rect(x0, y0, x1, y1, (40, 30, 26))


def shelf_books(c, x0, x1, y_base, colors, seed=7, min_h=44, max_h=70):
    rnd = random.Random(seed)
    x = x0
    while x < x1 - 14:
        bw = rnd.randint(12, 22)
        bh = rnd.randint(min_h, max_h)
        col = rnd.choice(colors)
        if rnd.random() < 0.12 and x + 40 < x1:
            # A book leaning on its neighbour.
            pts = [(x + 4, y_base), (x + 4 + bw, y_base), (x + bw + 16, y_base - bh), (x + 16, y_base - bh)]
            c.poly(pts, ("h", shade(col, 1.1), shade(col, 0.85)))
            x += bw + 18
            continue
        c.rect(x, y_base - bh, x + bw, y_base, ("h", shade(col, 1.12), shade(col, 0.82)), r=2)
        c.rect(x + 2, y_base - bh + 8, x + bw - 2, y_base - bh + 11, shade(col, 1.35))
        c.rect(x + 2, y_base - 14, x + bw - 2, y_base - 11, shade(col, 1.35))
        x += bw + 1


def symbol(c, kind, cx, cy, s, colors=None):
    """One of the four safe-dial symbols: sun, moon, star, heart."""
    if kind == "sun":
        col = (246, 150, 50)
        for k in range(8):
            a = math.radians(k * 45)
            c.line([(cx + math.cos(a) * s * 0.55, cy + math.sin(a) * s * 0.55), (cx + math.cos(a) * s * 0.92, cy + math.sin(a) * s * 0.92)], col, s * 0.16)
        c.circle(cx, cy, s * 0.42, ("v", (255, 196, 80), col))
    elif kind == "moon":
        m = c.mask_ellipse(cx - s * 0.75, cy - s * 0.75, cx + s * 0.75, cy + s * 0.75)
        bite = c.mask_ellipse(cx - s * 0.3, cy - s * 0.95, cx + s * 1.05, cy + s * 0.45)
        c.paint(c.minus(m, bite), ("v", (120, 170, 250), (60, 100, 210)))
    elif kind == "star":
        c.poly(star_points(cx, cy + s * 0.06, s * 0.9, s * 0.4), ("v", (255, 226, 90), (236, 170, 30)))
    elif kind == "heart":
        c.poly(heart_points(cx, cy + s * 0.05, s * 0.85), ("v", (255, 110, 120), (210, 50, 70)))
