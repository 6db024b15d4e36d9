"""Pictures for the result windows and the stage select thumbnails (no text: they serve
every language)."""

import math
import random

from PIL import Image, ImageDraw, ImageFont

from art import Canvas, alpha, shade, star_points
from characters import cat, kid

BOLD = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"


def _confetti(c, w, h, seed):
    rnd = random.Random(seed)
    cols = [(255, 110, 120), (255, 206, 80), (110, 200, 250), (140, 220, 130), (200, 140, 250)]
    for _ in range(34):
        x, y = rnd.uniform(10, w - 10), rnd.uniform(10, h * 0.6)
        a = rnd.uniform(0, math.pi)
        dx, dy = math.cos(a) * 6, math.sin(a) * 6
        c.line([(x - dx, y - dy), (x + dx, y + dy)], rnd.choice(cols), 4)


def _frame(c, w, h):
    # Rounded corners: everything outside is cleared.
    m = c.mask_rect(0, 0, w, h, 28)
    inv = Image.eval(m, lambda v: 255 - v)
    img = c.img
    a = img.getchannel("A")
    a = Image.composite(Image.new("L", a.size, 0), a, inv)
    img.putalpha(a)


def clear_picture(kind):
    w, h = 360, 300
    c = Canvas(w, h)
    if kind == "garden":
        c.rect(0, 0, w, h, ("v", (110, 190, 250), (210, 238, 255)))
        c.glow(290, 60, 90, (255, 240, 170), 0.7)
        c.circle(290, 60, 30, (255, 228, 120))
        for cx, cy in ((80, 70), (190, 46)):
            for dx, r in ((-20, 16), (0, 22), (20, 15)):
                c.circle(cx + dx, cy, r, (255, 255, 255))
        c.ellipse(-100, 200, 250, 420, ("v", (140, 210, 110), (90, 160, 80)))
        c.ellipse(120, 190, 480, 420, ("v", (120, 196, 96), (80, 150, 72)))
        # The house behind, its door open.
        c.rect(10, 120, 120, 250, ("v", (250, 236, 210), (226, 206, 176)))
        c.poly([(0, 124), (65, 70), (130, 124)], ("v", (214, 96, 80), (180, 70, 60)))
        c.rect(44, 170, 86, 250, (176, 112, 63))
        c.rect(50, 176, 80, 250, (255, 236, 170))
        for x, y, col in ((150, 262, (250, 120, 130)), (320, 250, (255, 220, 90)), (250, 280, (255, 255, 255))):
            c.circle(x, y, 6, col)
        kid(c, 170, 112, 1.1, "cheer")
    elif kind == "night":
        c.rect(0, 0, w, h, ("v", (30, 36, 90), (90, 80, 150)))
        rnd = random.Random(2)
        for _ in range(30):
            c.circle(rnd.uniform(0, w), rnd.uniform(0, 160), rnd.choice([1, 1.5, 2]), (255, 250, 220))
        c.glow(70, 70, 70, (255, 245, 200), 0.4)
        c.circle(70, 70, 30, (255, 244, 196))
        c.circle(84, 60, 26, (48, 50, 110))
        for i, (x0, bw, bh) in enumerate(((0, 90, 120), (80, 70, 90), (240, 120, 140))):
            c.rect(x0, h - 60 - bh, x0 + bw, h - 60, (44, 48, 96))
            for k in range(3):
                c.rect(x0 + 14 + k * 22, h - 50 - bh + 20, x0 + 24 + k * 22, h - 50 - bh + 34, (255, 214, 120))
        c.rect(0, h - 64, w, h, ("v", (70, 70, 110), (50, 50, 86)))
        c.rect(300, 120, 306, h - 60, (70, 70, 90))
        c.glow(303, 118, 60, (255, 230, 150), 0.6)
        c.circle(303, 118, 10, (255, 240, 190))
        kid(c, 120, 120, 1.1, "cheer")
    else:  # sunrise
        c.rect(0, 0, w, h, ("v", (255, 170, 130), (255, 226, 170)))
        c.glow(180, 210, 160, (255, 236, 170), 0.8)
        c.circle(180, 215, 50, (255, 214, 110))
        c.ellipse(-60, 200, 420, 420, ("v", (120, 190, 110), (80, 150, 80)))
        for x in (30, 320):
            c.rect(x - 5, 150, x + 5, 240, (110, 80, 60))
            c.circle(x, 140, 34, ("v", (110, 180, 90), (70, 140, 70)))
        kid(c, 90, 118, 1.1, "cheer")
        cat(c, 200, 170, "sit", -1, 0.85)
    _confetti(c, w, h, {"garden": 1, "night": 2, "sunrise": 3}[kind])
    _frame(c, w, h)
    return c.finish()


def fail_picture():
    w, h = 360, 300
    c = Canvas(w, h)
    c.rect(0, 0, w, h, ("v", (80, 90, 130), (140, 150, 190)))
    # Burst behind the trap.
    c.poly(star_points(180, 150, 140, 70, 12), (255, 226, 120), None)
    c.poly(star_points(180, 150, 110, 56, 12), (255, 250, 220), None)
    # The snapped trap, drawn large.
    c.paint(c.mask_ellipse(60, 226, 300, 262), (0, 0, 0), 0.25)
    c.poly([(70, 200), (290, 200), (300, 236), (60, 236)], ("v", (226, 176, 120), (190, 138, 90)))
    c.rect(60, 232, 300, 246, (160, 110, 70), r=4)
    c.line([(96, 206), (264, 206)], (150, 150, 160), 6)
    c.line([(110, 208), (150, 150), (210, 150), (250, 208)], (170, 170, 186), 6)
    c.poly([(200, 196), (232, 180), (236, 200)], ("v", (255, 220, 90), (240, 180, 40)))
    # Little stars of pain.
    for k, (x, y) in enumerate(((110, 110), (250, 100), (180, 74))):
        c.poly(star_points(x, y, 16, 7), (255, 255, 255))
    for k in range(6):
        a = math.radians(200 + k * 28)
        c.line([(180 + math.cos(a) * 120, 160 + math.sin(a) * 120), (180 + math.cos(a) * 140, 160 + math.sin(a) * 140)], (255, 255, 255), 4)
    _frame(c, w, h)
    return c.finish()


def thumbnail(bg, number, w=240, h=206):
    """A stage select card: the room in small with the stage number in a badge."""
    c = Canvas(w, h)
    m = c.mask_rect(0, 0, w, h, 22)
    c.paint(m, ("v", (255, 250, 240), (240, 226, 200)))
    c.paint(c.ring(m, 4), (120, 84, 60))
    pic_w, pic_h = w - 24, int((w - 24) * 2 / 3)
    thumb = bg.convert("RGB").resize((pic_w, pic_h), Image.LANCZOS).convert("RGBA")
    inner = Canvas(pic_w, pic_h)
    inner.paste(thumb, 0, 0)
    rm = inner.mask_rect(0, 0, pic_w, pic_h, 14)
    a = Image.eval(rm, lambda v: v)
    inner.img.putalpha(a)
    c.paste(inner, 12, 12)
    bx, by = w / 2, h - 22
    c.circle(bx, by, 26, ("v", (255, 160, 80), (230, 110, 50)), outline=(255, 255, 255), width=3)
    font = ImageFont.truetype(BOLD, 32 * 2, index=0)
    c.text((bx, by - 1), str(number), font, (255, 255, 255), stroke=1, stroke_fill=(170, 70, 30))
    return c.finish()
