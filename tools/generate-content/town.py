"""Pieces shared by the town and seaside stages (22 to 30): coins, tickets, the spot on the
kid that takes an item, and a plain framed opening for doors."""

import math

import scenes
from art import Canvas, alpha, shade
from characters import cat, kid

# Where the kid stands on the stage (in stage units) with the left or the right half in view:
# he is drawn on the screen, not on the stage, so each half needs its own spot.
KID_LEFT = (-610, -370)
KID_RIGHT = (110, -370)


def coin(size=200, face=(250, 206, 90), rim=(206, 150, 50)):
    c = Canvas(size, size)
    s = size / 200
    m = c.mask_ellipse(30 * s, 30 * s, 170 * s, 170 * s)
    c.soft_shadow(m, 3 * s, 6 * s, 5 * s, opacity=0.3)
    c.paint(m, ("r", 80 * s, 70 * s, 110 * s, shade(face, 1.2), shade(face, 0.85)))
    c.paint(c.ring(m, 8 * s), rim)
    c.paint(c.ring(c.mask_ellipse(56 * s, 56 * s, 144 * s, 144 * s), 4 * s), shade(rim, 1.1))
    # A seashell stamped on the face.
    for k in range(5):
        a = math.radians(-150 + k * 30)
        c.line([(100 * s, 122 * s), (100 * s + math.cos(a) * 34 * s, 112 * s + math.sin(a) * 34 * s)], rim, 5 * s)
    c.rect(88 * s, 118 * s, 112 * s, 130 * s, rim, r=4 * s)
    c.paint(c.mask_ellipse(56 * s, 48 * s, 100 * s, 70 * s), (255, 255, 255), 0.45)
    return c.finish()


def ticket(w=200, h=200, paper=(255, 246, 214), band=(90, 150, 210), mark=None):
    """A paper ticket with a coloured band and a round punch hole; mark draws on its face."""
    c = Canvas(w, h)
    pts = [(20, 60), (180, 60), (180, 88), (170, 100), (180, 112), (180, 140), (20, 140), (20, 112), (30, 100), (20, 88)]
    m = c.mask_poly(pts)
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paint(m, ("v", paper, shade(paper, 0.92)))
    c.paint(c.intersect(m, c.mask_rect(20, 60, 70, 140)), band)
    c.paint(c.ring(m, 2), shade(paper, 0.7))
    for y in range(66, 136, 10):
        c.rect(68, y, 72, y + 5, shade(paper, 0.7))
    if mark:
        mark(c)
    return c.finish()


def invisible():
    """No picture: an object drawn with no sprite is an invisible area of its size."""
    return None


def sparkle(c, x, y, r, color=(255, 255, 255), opacity=1.0):
    pts = []
    for k in range(8):
        a = math.radians(k * 45 - 90)
        rr = r if k % 2 == 0 else r * 0.3
        pts.append((x + math.cos(a) * rr, y + math.sin(a) * rr))
    c.paint(c.mask_poly(pts), color, opacity)


def speech(c, x0, y0, x1, y1, tail_x, tail_y, fill=(255, 255, 255)):
    """A rounded speech bubble with its tail pointing at (tail_x, tail_y)."""
    m = c.union(c.mask_rect(x0, y0, x1, y1, 18),
                c.mask_poly([((x0 + x1) / 2 - 16, y1 - 4), ((x0 + x1) / 2 + 16, y1 - 4), (tail_x, tail_y)]))
    c.soft_shadow(m, 2, 4, 4, opacity=0.25)
    c.paint(m, fill)
    c.paint(c.ring(m, 3), alpha((90, 80, 70), 200))


def clear_scene(kind):
    """The clear window's picture: the kid cheering at the next place on his way."""
    w, h = 360, 300
    c = Canvas(w, h)
    if kind == "street":
        c.rect(0, 0, w, h, ("v", (120, 196, 250), (214, 238, 255)))
        for x0, bw, bh, col in ((0, 80, 150, (250, 214, 170)), (76, 90, 190, (200, 222, 240)), (262, 98, 170, (246, 196, 180))):
            c.rect(x0, h - 60 - bh, x0 + bw, h - 60, col)
            for r in range(2):
                for k in range(2):
                    c.rect(x0 + 14 + k * 36, h - 40 - bh + r * 50, x0 + 36 + k * 36, h - 12 - bh + r * 50, (120, 170, 210))
        c.rect(0, h - 64, w, h, ("v", (200, 196, 190), (170, 166, 160)))
        c.rect(196, 90, 202, h - 60, (70, 70, 80))
        c.circle(199, 86, 10, (255, 240, 190))
        kid(c, 120, 120, 1.1, "cheer")
    elif kind == "dusk":
        c.rect(0, 0, w, h, ("v", (120, 90, 170), (255, 186, 130)))
        c.circle(280, 200, 40, (255, 214, 130))
        c.glow(280, 200, 110, (255, 220, 150), 0.6)
        c.rect(0, 220, w, h, ("v", (70, 110, 160), (40, 70, 120)))
        for k in range(4):
            c.line([(200 + k * 10, 232 + k * 14), (360 - k * 10, 232 + k * 14)], (255, 200, 150), 3)
        kid(c, 70, 118, 1.1, "cheer")
        cat(c, 170, 172, "sit", -1, 0.8)  # The cat is coming along.
    elif kind == "sea":
        c.rect(0, 0, w, h, ("v", (100, 190, 250), (200, 236, 255)))
        c.glow(300, 50, 80, (255, 240, 170), 0.7)
        c.circle(300, 50, 26, (255, 230, 120))
        c.rect(0, 170, w, 230, ("v", (60, 150, 210), (90, 190, 230)))
        for k in range(5):
            c.paint(c.mask_arc(20 + k * 70, 180 + (k % 2) * 16, 70 + k * 70, 200 + (k % 2) * 16, 200, 340, 3), (255, 255, 255))
        c.rect(0, 226, w, h, ("v", (250, 226, 170), (236, 200, 140)))
        kid(c, 130, 112, 1.1, "cheer")
    _confetti(c, w, h, len(kind))
    _frame(c, w, h)
    return c.finish()


def _confetti(c, w, h, seed):
    scenes._confetti(c, w, h, seed + 10)


def _frame(c, w, h):
    scenes._frame(c, w, h)
