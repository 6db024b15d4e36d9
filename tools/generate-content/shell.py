"""Pictures of the screens around the stages: the maker's logo, the title and stage select
backdrops, the consent card's emblem, and the shell's buttons and icons (no text: the
screens set their captions in the chosen language)."""

import math
import random

from PIL import ImageFont

from art import SS, Canvas, alpha, mix, shade, star_points
from characters import cat, kid
from stage01 import key_icon

BOLD = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
INK = (70, 46, 36)


def _pill(c, w, h, top, bottom):
    r = h / 2 - 2
    c.rect(2, 6, w - 2, h - 2, shade(bottom, 0.7), r=r)
    face = c.rect(2, 2, w - 2, h - 8, ("v", top, bottom), r=r)
    c.paint(c.ring(face, 3), shade(top, 1.25))
    c.paint(c.mask_rect(14, 8, w - 14, h * 0.42, r=min(r, h * 0.2)), (255, 255, 255), 0.18)


def pill(w, h, top, bottom):
    c = Canvas(w, h)
    _pill(c, w, h, top, bottom)
    return c.finish()


def round_button(icon, top=(255, 250, 238), bottom=(236, 220, 192), size=104):
    """A raised round button with an icon drawn in ink."""
    c = Canvas(size, size)
    r = size / 2 - 4
    cx, cy = size / 2, size / 2 - 2
    c.circle(cx, cy + 4, r, shade(bottom, 0.72))
    face = c.circle(cx, cy, r, ("v", top, bottom))
    c.paint(c.ring(face, 3), (255, 255, 255), 0.9)
    c.paint(c.mask_ellipse(cx - r * 0.6, cy - r * 0.85, cx + r * 0.6, cy - r * 0.1), (255, 255, 255), 0.25)
    ICONS[icon](c, cx, cy, r * 0.52)
    return c.finish()


def _icon_arrow(direction):
    def draw(c, cx, cy, r):
        pts = [(cx - direction * r * 0.35, cy - r * 0.7), (cx + direction * r * 0.45, cy),
               (cx - direction * r * 0.35, cy + r * 0.7)]
        c.line(pts, INK, r * 0.38)
    return draw


def _icon_speaker(on):
    def draw(c, cx, cy, r):
        x = cx - r * 0.35
        c.poly([(x - r * 0.55, cy - r * 0.3), (x - r * 0.1, cy - r * 0.3), (x + r * 0.4, cy - r * 0.75),
                (x + r * 0.4, cy + r * 0.75), (x - r * 0.1, cy + r * 0.3), (x - r * 0.55, cy + r * 0.3)], INK)
        if on:
            for k, rr in enumerate((0.45, 0.8)):
                c.paint(c.mask_arc(x + r * 0.35 - rr * r, cy - rr * r, x + r * 0.35 + rr * r, cy + rr * r, -50, 50,
                                   r * 0.16), INK)
        else:
            a = r * 0.3
            ox = x + r * 0.95
            c.line([(ox - a, cy - a), (ox + a, cy + a)], (214, 66, 60), r * 0.18)
            c.line([(ox - a, cy + a), (ox + a, cy - a)], (214, 66, 60), r * 0.18)
    return draw


def _icon_home(c, cx, cy, r):
    c.poly([(cx - r * 0.85, cy - r * 0.05), (cx, cy - r * 0.85), (cx + r * 0.85, cy - r * 0.05)], INK)
    c.rect(cx - r * 0.6, cy - r * 0.15, cx + r * 0.6, cy + r * 0.75, INK)
    c.rect(cx - r * 0.18, cy + r * 0.2, cx + r * 0.18, cy + r * 0.75, (255, 244, 224))


def _icon_heart(c, cx, cy, r):
    from art import heart_points
    c.poly(heart_points(cx, cy + r * 0.05, r * 0.95), (236, 90, 100))


def _icon_doc(c, cx, cy, r):
    c.rect(cx - r * 0.6, cy - r * 0.8, cx + r * 0.6, cy + r * 0.8, INK, r=r * 0.12)
    for k in range(3):
        y = cy - r * 0.4 + k * r * 0.38
        c.line([(cx - r * 0.35, y), (cx + r * 0.35, y)], (255, 244, 224), r * 0.14)


def _icon_film(c, cx, cy, r):
    c.poly([(cx - r * 0.45, cy - r * 0.7), (cx + r * 0.75, cy), (cx - r * 0.45, cy + r * 0.7)], INK)


def _icon_copy(c, cx, cy, r):
    c.rect(cx - r * 0.75, cy - r * 0.75, cx + r * 0.3, cy + r * 0.45, INK, r=r * 0.12)
    c.rect(cx - r * 0.3, cy - r * 0.3, cx + r * 0.75, cy + r * 0.9, (255, 250, 238), r=r * 0.12,
           outline=INK, width=r * 0.16)


ICONS = {
    "left": _icon_arrow(-1),
    "right": _icon_arrow(1),
    "sound_on": _icon_speaker(True),
    "sound_off": _icon_speaker(False),
    "home": _icon_home,
    "heart": _icon_heart,
    "doc": _icon_doc,
    "film": _icon_film,
    "copy": _icon_copy,
}


def _dusk_sky(c, w, h, top=(42, 52, 120), mid=(232, 128, 120), low=(255, 206, 150), horizon=0.62):
    c.rect(0, 0, w, h * horizon, ("v", top, mid, 0, h * horizon * 0.7))
    c.rect(0, h * horizon * 0.7, w, h * horizon, ("v", mid, low))


def _stars(c, w, h, seed, n=40):
    rnd = random.Random(seed)
    for _ in range(n):
        x, y = rnd.uniform(0, w), rnd.uniform(0, h)
        c.circle(x, y, rnd.choice([1, 1.2, 1.6, 2.2]), (255, 250, 225, rnd.choice([150, 200, 255])))


def _lighthouse(c, x, base, s=1.0, lit=True):
    """A striped lighthouse standing on base; x is its centre."""
    top = base - 260 * s
    body = c.mask_poly([(x - 36 * s, base), (x - 22 * s, top), (x + 22 * s, top), (x + 36 * s, base)])
    c.paint(body, ("h", (250, 246, 240), (214, 206, 200)))
    for k in range(3):
        y0 = base - (40 + k * 80) * s
        band = c.intersect(body, c.mask_rect(x - 60 * s, y0 - 34 * s, x + 60 * s, y0))
        c.paint(band, ("h", (226, 82, 70), (178, 56, 52)))
    c.rect(x - 32 * s, top - 8 * s, x + 32 * s, top, (70, 56, 60))
    room = c.rect(x - 20 * s, top - 46 * s, x + 20 * s, top - 8 * s, (255, 236, 150) if lit else (90, 96, 120))
    c.paint(c.ring(room, 2.5 * s), (70, 56, 60))
    c.poly([(x - 26 * s, top - 46 * s), (x, top - 72 * s), (x + 26 * s, top - 46 * s)], (178, 56, 52))
    if lit:
        c.glow(x, top - 27 * s, 90 * s, (255, 240, 170), 0.55)


def _sea(c, w, y0, y1, top=(60, 90, 160), bottom=(30, 46, 100), seed=4):
    c.rect(0, y0, w, y1, ("v", top, bottom))
    rnd = random.Random(seed)
    for _ in range(26):
        x, y = rnd.uniform(0, w), rnd.uniform(y0 + 6, y1)
        ln = rnd.uniform(20, 60)
        c.line([(x, y), (x + ln, y)], (255, 220, 190, 90), 2)


def title_backdrop():
    w, h = 720, 1280
    c = Canvas(w, h)
    _dusk_sky(c, w, h)
    _stars(c, w, h * 0.35, 11)
    c.glow(360, 790, 380, (255, 214, 150), 0.5)
    c.circle(360, 800, 70, (255, 220, 160))
    _sea(c, w, 790, 1280, (232, 140, 120), (60, 70, 140))
    # A far island, the cliff with the lighthouse and the near hill.
    c.ellipse(60, 760, 300, 830, (120, 84, 110))
    c.poly([(420, 800), (470, 640), (560, 600), (720, 590), (720, 820)], ("v", (104, 78, 98), (70, 54, 80)))
    _lighthouse(c, 600, 620, 0.7)
    hill = c.ellipse(-200, 1030, 920, 1500, ("v", (110, 170, 100), (60, 110, 70)))
    c.paint(c.ring(hill, 3), (150, 200, 120), 0.8)
    for k, (x, y) in enumerate(((80, 1090), (640, 1120), (560, 1070), (140, 1170))):
        c.circle(x, y, 6, [(255, 236, 140), (255, 180, 190), (255, 255, 255), (200, 180, 255)][k])
    kid(c, 250, 960, 1.35, "stand")
    cat(c, 390, 1028, "sit", -1, 0.8)
    return c.finish()


def select_backdrop():
    w, h = 720, 1280
    c = Canvas(w, h)
    c.rect(0, 0, w, h, ("v", (255, 244, 222), (246, 222, 184)))
    rnd = random.Random(3)
    for y in range(0, h, 64):
        for x in range(0, w, 64):
            ox = 32 if (y // 64) % 2 else 0
            c.poly(star_points(x + ox + 16, y + 20, 5, 2.2), (236, 206, 160, 160))
    c.rect(0, 1196, w, h, ("v", (176, 122, 84), (140, 94, 64)))
    c.rect(0, 1192, w, 1202, (120, 80, 54))
    for x in range(-20, w, 90):
        c.rect(x, 1206, x + 84, h, (158, 108, 74), r=0)
        c.line([(x + 84, 1206), (x + 84, h)], (126, 84, 56), 2)
    return c.finish()


def maker_logo():
    """The maker's mark: a round emblem with a keyhole and the wordmark under it."""
    w, h = 460, 340
    c = Canvas(w, h)
    cx, cy, r = w / 2, 120, 100
    c.soft_shadow(c.mask_ellipse(cx - r, cy - r, cx + r, cy + r), 0, 8, 8, opacity=0.3)
    face = c.circle(cx, cy, r, ("v", (255, 186, 90), (238, 116, 52)))
    c.paint(c.ring(face, 6), (255, 236, 200))
    hole = c.union(c.mask_ellipse(cx - 26, cy - 50, cx + 26, cy + 2), c.mask_poly(
        [(cx - 16, cy - 10), (cx + 16, cy - 10), (cx + 26, cy + 52), (cx - 26, cy + 52)]))
    c.paint(hole, (90, 50, 40))
    c.paint(c.mask_ellipse(cx - 60, cy - 86, cx + 40, cy - 40), (255, 255, 255), 0.22)
    f = ImageFont.truetype(BOLD, 60 * SS, index=0)
    c.paint(c.text_mask((cx, 290), "ZANVO GAMES", f, stroke=0), ("v", (90, 62, 50), (60, 40, 32)))
    return c.finish()


def consent_emblem():
    s = 150
    c = Canvas(s, s)
    cx, cy = s / 2, s / 2
    shield = c.mask_poly([(cx, 10), (cx + 56, 30), (cx + 50, 92), (cx, 140), (cx - 50, 92), (cx - 56, 30)])
    c.soft_shadow(shield, 0, 4, 4, opacity=0.3)
    c.paint(shield, ("v", (120, 200, 150), (50, 150, 110)))
    c.paint(c.ring(shield, 5), (255, 255, 255))
    c.line([(cx - 24, 76), (cx - 6, 96), (cx + 28, 56)], (255, 255, 255), 12)
    return c.finish()


def lock_badge():
    s = 72
    c = Canvas(s, s)
    c.circle(s / 2, s / 2, 33, (70, 50, 42, 220))
    c.paint(c.mask_arc(22, 14, 50, 44, 180, 360, 6), (255, 240, 214))
    c.rect(18, 30, 54, 56, (255, 214, 110), r=6)
    c.circle(s / 2, 42, 4, (120, 80, 40))
    return c.finish()


def pager():
    w, h = 200, 64
    c = Canvas(w, h)
    c.rect(0, 3, w, h, (60, 40, 32, 200), r=h / 2)
    face = c.rect(0, 0, w, h - 3, ("v", (112, 78, 60), (84, 56, 42)), r=h / 2)
    c.paint(c.ring(face, 2), (160, 120, 92))
    return c.finish()


def review_stars():
    w, h = 220, 90
    c = Canvas(w, h)
    for k in range(5):
        cx = 26 + k * 42
        cy = 50 - (8 if k == 2 else 4 if k in (1, 3) else 0)
        r = 22 if k == 2 else 19
        star = c.mask_poly(star_points(cx, cy, r, r * 0.45))
        c.soft_shadow(star, 0, 3, 2, opacity=0.3)
        c.paint(star, ("v", (255, 226, 100), (246, 170, 40)))
        c.paint(c.ring(star, 2), (200, 120, 30))
    return c.finish()


def tutorial_hand():
    """A white glove pointing up and to the left, its fingertip at the picture's top left quarter."""
    w, h = 96, 110
    c = Canvas(w, h)
    glove = c.union(c.mask_rect(34, 40, 82, 100, 20), c.mask_line([(40, 50), (26, 12)], 20))
    for k, (x0, y0) in enumerate(((52, 44), (64, 48), (76, 56))):
        glove = c.union(glove, c.mask_line([(x0, y0 + 16), (x0 + 2, y0)], 16))
    c.soft_shadow(glove, 2, 4, 3, opacity=0.4)
    c.paint(glove, ("v", (255, 255, 255), (232, 236, 244)))
    c.paint(c.ring(glove, 3), (70, 60, 80))
    c.rect(36, 94, 84, 108, (240, 120, 60), r=5)
    return c.finish()


IMAGES = {
    "maker_logo": maker_logo,
    "tutorial_hand": tutorial_hand,
    "review_stars": review_stars,
    "pager": pager,
    "title_backdrop": title_backdrop,
    "select_backdrop": select_backdrop,
    "consent_emblem": consent_emblem,
    "lock": lock_badge,
    "pill_orange": lambda: pill(440, 110, (255, 176, 74), (236, 116, 38)),
    "pill_green": lambda: pill(440, 110, (124, 210, 96), (70, 162, 60)),
    "pill_cream": lambda: pill(440, 110, (255, 250, 240), (226, 212, 188)),
    "pill_small": lambda: pill(200, 72, (255, 250, 240), (226, 212, 188)),
    "button_left": lambda: round_button("left"),
    "button_right": lambda: round_button("right"),
    "sound_on": lambda: round_button("sound_on", size=96),
    "sound_off": lambda: round_button("sound_off", (236, 232, 226), (200, 194, 186), size=96),
    "link_follow": lambda: round_button("heart", size=96),
    "link_home": lambda: round_button("home", size=96),
    "link_policy": lambda: round_button("doc", size=96),
    "button_opening": lambda: round_button("film", size=96),
    "button_copy": lambda: round_button("copy", size=64),
}


def sprites():
    return {"Sprites/shell/" + name: draw() for name, draw in IMAGES.items()}
