"""The language-neutral interface pictures: bars, item slots, slide arrows, windows, close button.

Each picture fills its size exactly (one pixel is one canvas unit), so the game can place it
by its centre without margins to allow for. Transparent where the shape is rounded off.
"""

import random

import numpy as np
from PIL import Image, ImageChops, ImageFilter

from art import SS, Canvas, alpha, mix, shade

WOOD = (41, 33, 28)  # The bars' base tone; the stage label and buttons were chosen against it.
TRIM = (122, 88, 60)
CREAM = (250, 242, 224)
RIM = (214, 186, 146)
SLOTS = (-272, -136, 0, 136, 272)


def _grain(c, x0, y0, x1, y1, seed, strength, calm_until=None):
    """Long, faint streaks of lighter and darker wood; strength scales how much they show.

    Left of calm_until = (x_a, x_b) the streaks are mostly held back, fading in from x_a to
    x_b, so text laid over that part of the bar stays easy to read.
    """
    rnd = random.Random(seed)
    fade = None
    if calm_until is not None:
        xs = np.arange(c.img.width, dtype=np.float32) / SS
        t = ((xs - calm_until[0]) / (calm_until[1] - calm_until[0])).clip(0, 1) * 0.75 + 0.25
        fade = Image.fromarray(np.repeat((t * 255).astype(np.uint8)[None, :], c.img.height, axis=0))
    for _ in range(int((x1 - x0) * (y1 - y0) / 2600)):
        y = rnd.uniform(y0 + 2, y1 - 2)
        x = rnd.uniform(x0 - 120, x1)
        length = rnd.uniform(120, 380)
        bend = rnd.uniform(-2.5, 2.5)
        pts = [(x + length * k / 6, y + bend * (1 - abs(k - 3) / 3)) for k in range(7)]
        tone = (255, 226, 190) if rnd.random() < 0.5 else (0, 0, 0)
        streak = c.mask_line(pts, rnd.uniform(1.0, 2.2))
        if fade is not None:
            streak = c.intersect(streak, fade)
        c.paint(streak, tone, strength * rnd.uniform(0.5, 1.0))


def _inner_shadow(c, mask, dy, blur, color=(0, 0, 0), opacity=0.4):
    """Shadow cast inside a mask by its upper edge, as if the shape were pressed in."""
    d = int(dy * SS)
    outside = ImageChops.invert(mask)
    shifted = Image.new("L", mask.size, 255)
    shifted.paste(outside.crop((0, 0, mask.width, mask.height - d)), (0, d))
    soft = shifted.filter(ImageFilter.GaussianBlur(blur * SS))
    c.paint(c.intersect(soft, mask), color, opacity)


def header_bar():
    w, h = 720, 120
    c = Canvas(w, h)
    c.rect(0, 0, w, h, ("v", shade(WOOD, 1.07), WOOD, 0, 100))
    # The stage label sits on the left: the grain gives way to plain wood there.
    _grain(c, 0, 0, w, 104, 11, 0.1, calm_until=(380, 520))
    c.rect(0, 0, w, 2, alpha(shade(WOOD, 1.18), 200))
    # A thin moulding along the bottom, then the edge falling into shadow over the room.
    c.rect(0, 104, w, 111, ("v", shade(TRIM, 1.1), shade(TRIM, 0.8)))
    c.rect(0, 104, w, 105.5, alpha(shade(TRIM, 1.35), 220))
    c.rect(0, 111, w, h, ("v", shade(WOOD, 0.7), shade(WOOD, 0.42)))
    return c.finish()


def item_bar():
    w, h = 720, 200
    c = Canvas(w, h)
    c.rect(0, 0, w, h, ("v", WOOD, shade(WOOD, 0.9), 16, h))
    _grain(c, 0, 16, w, h, 12, 0.1)
    # The top edge mirrors the header's: shadow from the room, then the moulding.
    c.rect(0, 0, w, 9, ("v", shade(WOOD, 0.42), shade(WOOD, 0.7)))
    c.rect(0, 9, w, 16, ("v", shade(TRIM, 1.1), shade(TRIM, 0.8)))
    c.rect(0, 9, w, 10.5, alpha(shade(TRIM, 1.35), 220))
    # A shallow tray the five slots rest in.
    cy = 108
    tray = c.mask_rect(18, cy - 74, w - 18, cy + 74, 34)
    c.paint(tray, shade(WOOD, 0.74))
    _inner_shadow(c, tray, 5, 4, opacity=0.35)
    lip = c.minus(c.mask_rect(18, cy - 72, w - 18, cy + 76, 34), tray)
    c.paint(lip, alpha(shade(TRIM, 1.2), 150))
    return c.finish()


def item_slot():
    s = 116
    c = Canvas(s, s)
    outer = c.mask_rect(0, 0, s, s, 22)
    c.paint(outer, alpha(shade(TRIM, 1.25), 235))
    well = c.mask_rect(4, 4, s - 4, s - 4, 18)
    c.paint(well, ("v", shade(WOOD, 0.62), mix(WOOD, TRIM, 0.18), 4, s - 4))
    # An inner shadow along the top sells the inset; a faint light line closes it below.
    _inner_shadow(c, well, 5, 3, opacity=0.45)
    c.paint(c.minus(well, c.mask_rect(4, 2, s - 4, s - 6, 18)), (255, 230, 200), 0.12)
    return c.finish()


def arrow(direction):
    """The slide tab: flat against the screen edge on the side it points to."""
    w, h = 72, 160
    c = Canvas(w, h)
    r = 26
    if direction > 0:
        tab = c.mask_rect(0, 0, w + r, h, r)
    else:
        tab = c.mask_rect(-r, 0, w, h, r)
    tab = c.intersect(tab, c.mask_rect(0, 0, w, h))
    c.paint(tab, ("v", alpha(mix(WOOD, TRIM, 0.35), 195), alpha(WOOD, 205)))
    c.paint(c.intersect(c.ring(tab, 3), c.mask_rect(0, 0, w, h)), (255, 244, 226), 0.45)
    c.paint(c.intersect(tab, c.mask_rect(0, 3, w, 64)), ("v", alpha((255, 255, 255), 36), alpha((255, 255, 255), 0)))
    cx, cy = w / 2 - direction * 1, h / 2
    pts = [(cx - direction * 11, cy - 26), (cx + direction * 13, cy), (cx - direction * 11, cy + 26)]
    chevron = c.mask_line(pts, 15)
    c.soft_shadow(chevron, 0, 3, 2.5, opacity=0.45)
    c.paint(chevron, (255, 255, 255))
    return c.finish()


def close_button():
    s = 80
    c = Canvas(s, s)
    top, bottom = (250, 120, 104), (214, 66, 60)
    c.circle(s / 2, s / 2 + 2, 38, shade(bottom, 0.68))
    face = c.circle(s / 2, s / 2 - 1.5, 36, ("v", top, bottom))
    c.paint(c.ring(face, 3), (255, 255, 255))
    c.paint(c.ring(c.mask_ellipse(7, 5.5, s - 7, s - 8.5), 2), shade(top, 1.3))
    c.paint(c.mask_ellipse(18, 9, s - 18, 34), (255, 255, 255), 0.25)
    cx, cy, a = s / 2, s / 2 - 1.5, 13
    cross = c.union(c.mask_line([(cx - a, cy - a), (cx + a, cy + a)], 10),
                    c.mask_line([(cx - a, cy + a), (cx + a, cy - a)], 10))
    c.soft_shadow(cross, 0, 2, 1.5, color=shade(bottom, 0.5), opacity=0.6)
    c.paint(cross, (255, 255, 255))
    return c.finish()


def panel(w, h):
    """A cream window card; a darker lip along its bottom edge lifts it off the screen."""
    c = Canvas(w, h)
    r = 28
    c.rect(0, 0, w, h, shade(RIM, 0.86), r=r)
    card = c.rect(0, 0, w, h - 6, RIM, r=r)
    face = c.rect(5, 5, w - 5, h - 11, ("v", shade(CREAM, 1.3), CREAM, 5, 160), r=r - 5)
    c.paint(c.ring(face, 2.5), (255, 255, 255), 0.7)
    c.paint(c.minus(card, c.mask_rect(0, 2, w, h, r)), shade(RIM, 1.3), 0.8)
    return c.finish()


def item_frame():
    s = 260
    c = Canvas(s, s)
    c.rect(0, 0, s, s, ("v", shade(RIM, 1.12), shade(RIM, 0.92)), r=26)
    mat = c.mask_rect(10, 10, s - 10, s - 10, 18)
    c.paint(mat, ("r", s / 2, s / 2 - 20, 170, (255, 254, 250), (246, 238, 222)))
    _inner_shadow(c, mat, 4, 3, shade(RIM, 0.6), 0.35)
    c.paint(c.minus(mat, c.mask_rect(10, 2, s - 10, s - 13, 18)), (255, 255, 255), 0.8)
    return c.finish()


IMAGES = {
    "header_bar": header_bar,
    "item_bar": item_bar,
    "item_slot": item_slot,
    "arrow_right": lambda: arrow(1),
    "arrow_left": lambda: arrow(-1),
    "close": close_button,
    "panel_large": lambda: panel(620, 780),
    "panel_item": lambda: panel(520, 560),
    "panel_menu": lambda: panel(560, 480),
    "item_frame": item_frame,
}


def _settle(img):
    """Snaps the downscale's faint ringing to clear and to solid, so what lies outside a
    rounded corner is fully transparent and a face is fully opaque."""
    a = np.asarray(img.getchannel("A"))
    a = np.where(a <= 8, 0, np.where(a >= 247, 255, a)).astype(np.uint8)
    img.putalpha(Image.fromarray(a))
    return img


def sprites():
    return {"Sprites/ui/common/" + name: _settle(draw()) for name, draw in IMAGES.items()}
