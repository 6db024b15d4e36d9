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
        c.paint(c.minus(c.mask_ellipse(40, 40, 100, 100), c.mask_ellipse(58, 28, 114, 84)), (255, 244, 196))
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
    """The mousetrap snapped shut and the kid shaking a sore finger."""
    w, h = 360, 300
    c = Canvas(w, h)
    c.rect(0, 0, w, h, ("v", (90, 100, 150), (150, 160, 200)))
    c.poly(star_points(250, 200, 120, 70, 12), (255, 236, 150), None)
    c.poly(star_points(250, 200, 92, 56, 12), (255, 250, 226), None)
    c.rect(0, 250, w, h, ("v", (120, 110, 140), (100, 90, 120)))
    # The trap, snapped, in front of the burst.
    c.paint(c.mask_ellipse(170, 250, 340, 276), (0, 0, 0), 0.25)
    c.poly([(180, 226), (330, 226), (338, 256), (172, 256)], ("v", (226, 176, 120), (190, 138, 90)))
    c.rect(172, 254, 338, 264, (160, 110, 70), r=4)
    c.line([(196, 234), (314, 234)], (190, 190, 206), 6)
    c.line([(200, 238), (310, 238)], (150, 150, 166), 3)
    c.poly([(286, 200), (314, 186), (318, 204)], ("v", (255, 220, 90), (240, 180, 40)))
    for x, y in ((206, 178), (300, 160), (250, 146)):
        c.poly(star_points(x, y, 13, 6), (255, 255, 255))
    kid(c, 40, 104, 1.15, "ouch")
    _frame(c, w, h)
    return c.finish()


def compose_stage(level, sprite, last_states=None, positions=None):
    """The whole 1440 x 960 stage with its objects drawn in, back to front.

    sprite maps a sprite path to its picture; last_states (name to state number, or
    "hidden") and positions (name to {"x", "y"}) show the stage later in play.
    """
    last_states = last_states or {}
    positions = positions or {}
    stage = sprite(level["_backGround"]).copy()
    # Back to front: larger layers first; equal layers keep their content order.
    for o in sorted(level["_stageObjects"], key=lambda o: -o["_layer"]):
        wanted = last_states.get(o["_name"], 0)
        if wanted == "hidden" or (not o["_isSpawn"] and o["_name"] not in last_states):
            continue
        states = o["_stageObjectEventResource"]
        frame = states[min(wanted, len(states) - 1)]["_sprites"][0]
        if frame is None:
            continue
        img = sprite(frame)
        if o["_isReverse"]:
            img = img.transpose(Image.FLIP_LEFT_RIGHT)
        pos = positions.get(o["_name"], o["_position"])
        stage.alpha_composite(img, (int(round(pos["x"] + 720 - img.width / 2)), int(round(480 - pos["y"] - img.height / 2))))
    return stage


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
