"""The localised interface images: buttons, window headers, the review card and the title logo.

Each image carries its caption in its language, drawn with the Noto Sans CJK face of that
language so Japanese, Chinese and Korean glyphs take their own forms.
"""

import math

from PIL import ImageFont

from art import SS, Canvas, shade, star_points
from characters import kid
from stage01 import key_icon
from texts import CAPTIONS, FONT_INDEX, LANGS

BOLD = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"

PALETTES = {
    "next": ((255, 176, 74), (236, 116, 38)),
    "retry": ((96, 176, 240), (50, 120, 206)),
    "other": ((96, 202, 160), (40, 150, 112)),
    "hintWide": ((255, 206, 74), (236, 152, 28)),
    "hintVideo": ((180, 130, 240), (126, 78, 206)),
    "answerVideo": ((246, 114, 136), (212, 62, 96)),
    "review": ((124, 210, 96), (70, 162, 60)),
}


def font(lang, px):
    return ImageFont.truetype(BOLD, max(1, int(px * SS)), index=FONT_INDEX[lang])


def fit(c, lang, caption, max_w, max_h, max_px, min_single=30):
    """The caption's lines and font: one line when it fits at a good size, else two."""
    single = caption.replace("\n", " ")
    px = max_px
    while px > 12:
        w, h = c.text_size(single, font(lang, px))
        if w <= max_w and h <= max_h:
            break
        px -= 1
    if px >= min_single or "\n" not in caption:
        return single, font(lang, px)
    px = max_px
    while px > 12:
        w, h = c.text_size(caption, font(lang, px), spacing=2)
        if w <= max_w and h <= max_h:
            break
        px -= 1
    return caption, font(lang, px)


def caption(c, cx, cy, lang, text, max_w, max_h, max_px, fill=(255, 255, 255), edge=(0, 0, 0), stroke=3,
            min_single=30, shadow=True):
    s, f = fit(c, lang, text, max_w, max_h, max_px, min_single)
    outline = c.text_mask((cx, cy), s, f, stroke=stroke, spacing=2)
    if shadow:
        c.soft_shadow(outline, 0, 3, 2, opacity=0.35)
    c.paint(outline, edge)
    c.paint(c.text_mask((cx, cy), s, f, spacing=2), fill)


# -- icons ------------------------------------------------------------------------------

def icon_retry(c, cx, cy, r, col):
    c.paint(c.mask_arc(cx - r, cy - r, cx + r, cy + r, 40, 330, r * 0.38), col)
    a = math.radians(40)
    tx, ty = cx + math.cos(a) * r, cy + math.sin(a) * r
    c.poly([(tx - r * 0.55, ty - r * 0.05), (tx + r * 0.45, ty - r * 0.2), (tx + r * 0.1, ty + r * 0.75)], col)


def icon_next(c, cx, cy, r, col):
    for dx in (-r * 0.45, r * 0.45):
        c.poly([(cx + dx - r * 0.5, cy - r * 0.7), (cx + dx + r * 0.5, cy), (cx + dx - r * 0.5, cy + r * 0.7)], col)


def icon_grid(c, cx, cy, r, col):
    s = r * 0.8
    for dx in (-1, 1):
        for dy in (-1, 1):
            c.rect(cx + dx * s * 0.55 - s * 0.42, cy + dy * s * 0.55 - s * 0.42, cx + dx * s * 0.55 + s * 0.42,
                   cy + dy * s * 0.55 + s * 0.42, col, r=s * 0.15)


def icon_bulb(c, cx, cy, r, col):
    c.circle(cx, cy - r * 0.2, r * 0.62, col)
    c.poly([(cx - r * 0.4, cy + r * 0.15), (cx + r * 0.4, cy + r * 0.15), (cx + r * 0.28, cy + r * 0.55), (cx - r * 0.28, cy + r * 0.55)], col)
    c.rect(cx - r * 0.3, cy + r * 0.6, cx + r * 0.3, cy + r * 0.72, col, r=2)
    c.rect(cx - r * 0.22, cy + r * 0.78, cx + r * 0.22, cy + r * 0.9, col, r=2)
    for k in range(5):
        a = math.radians(-90 + (k - 2) * 40)
        c.line([(cx + math.cos(a) * r * 0.85, cy - r * 0.2 + math.sin(a) * r * 0.85),
                (cx + math.cos(a) * r * 1.1, cy - r * 0.2 + math.sin(a) * r * 1.1)], col, r * 0.12)


def icon_play(c, cx, cy, r, col, inner):
    c.rect(cx - r, cy - r * 0.75, cx + r, cy + r * 0.75, col, r=r * 0.3)
    c.poly([(cx - r * 0.3, cy - r * 0.42), (cx + r * 0.45, cy), (cx - r * 0.3, cy + r * 0.42)], inner)


def icon_star(c, cx, cy, r, col):
    c.poly(star_points(cx, cy + r * 0.06, r, r * 0.45), col)


def icon_menu(c, cx, cy, r, col):
    for dy in (-0.55, 0, 0.55):
        c.rect(cx - r, cy + dy * r - r * 0.14, cx + r, cy + dy * r + r * 0.14, col, r=r * 0.14)


# -- buttons and headers ----------------------------------------------------------------

def _pill(c, w, h, top, bottom, radius=None):
    """A raised, rounded button face filling the canvas (a darker lip below for depth)."""
    r = radius if radius is not None else h / 2 - 2
    c.rect(2, 6, w - 2, h - 2, shade(bottom, 0.7), r=r)
    face = c.rect(2, 2, w - 2, h - 8, ("v", top, bottom), r=r)
    c.paint(c.ring(face, 3), shade(top, 1.25))
    gloss = c.mask_rect(14, 8, w - 14, h * 0.42, r=min(r, h * 0.2))
    c.paint(gloss, (255, 255, 255), 0.18)
    return face


def wide_button(lang, key, icon=None):
    w, h = 440, 110
    c = Canvas(w, h)
    top, bottom = PALETTES[key]
    _pill(c, w, h, top, bottom)
    edge = shade(bottom, 0.62)
    cy = (h - 8) / 2 + 1
    text = CAPTIONS[key][LANGS.index(lang)]
    if icon:
        ix = 62
        c.circle(ix, cy, 32, shade(bottom, 0.85))
        if icon == "play":
            icon_play(c, ix, cy, 19, (255, 255, 255), bottom)
        else:
            {"retry": icon_retry, "next": icon_next, "grid": icon_grid, "bulb": icon_bulb, "star": icon_star}[icon](
                c, ix, cy, 18, (255, 255, 255))
        caption(c, 250, cy, lang, text, 300, 84, 46, edge=edge, stroke=3, min_single=34)
    else:
        caption(c, w / 2, cy, lang, text, 360, 84, 50, edge=edge, stroke=3, min_single=34)
    return c.finish()


def menu_button(lang):
    w, h = 110, 84
    c = Canvas(w, h)
    _pill(c, w, h, (252, 246, 232), (226, 212, 186), radius=18)
    icon_menu(c, w / 2, 28, 18, (90, 70, 56))
    caption(c, w / 2, 60, lang, CAPTIONS["menu"][LANGS.index(lang)], 92, 22, 19, fill=(90, 70, 56),
            edge=(255, 255, 255), stroke=0, shadow=False, min_single=10)
    return c.finish()


def hint_button(lang):
    w, h = 140, 84
    c = Canvas(w, h)
    top, bottom = PALETTES["hintWide"]
    _pill(c, w, h, top, bottom, radius=20)
    icon_bulb(c, 30, 38, 17, (255, 255, 255))
    caption(c, 92, 38, lang, CAPTIONS["hint"][LANGS.index(lang)], 72, 40, 28, edge=shade(bottom, 0.62), stroke=2,
            min_single=12)
    return c.finish()


def header(lang, key):
    w, h = 520, 120
    c = Canvas(w, h)
    if key == "clear":
        main, dark = (255, 178, 60), (220, 110, 40)
    else:
        main, dark = (130, 146, 190), (84, 96, 140)
    # Ribbon tails behind, then the band.
    for side in (-1, 1):
        x = 0 if side < 0 else w
        pts = [(x, 44), (x - side * 70, 44), (x - side * 70, 112), (x, 112), (x - side * 22, 78)]
        c.poly(pts, shade(dark, 0.9))
        c.poly([(x - side * 70, 100), (x - side * 46, 112), (x - side * 70, 112)], shade(dark, 0.6))
    band = c.mask_poly([(40, 18), (w - 40, 18), (w - 52, 100), (52, 100)])
    c.soft_shadow(band, 0, 4, 4, opacity=0.3)
    c.paint(band, ("v", shade(main, 1.1), main))
    c.paint(c.ring(band, 3), shade(main, 1.3))
    c.paint(c.mask_rect(56, 24, w - 56, 46, 6), (255, 255, 255), 0.2)
    if key == "clear":
        for x, y, r in ((18, 24, 14), (w - 18, 24, 14), (70, 6, 7), (w - 70, 6, 7)):
            c.poly(star_points(x, y, r, r * 0.45), (255, 232, 120))
    else:
        for x, y in ((26, 22), (w - 26, 22)):
            c.circle(x, y, 6, (200, 210, 240))
            c.circle(x + 10, y - 12, 4, (200, 210, 240))
    caption(c, w / 2, 58, lang, CAPTIONS[key][LANGS.index(lang)], 390, 70, 54, edge=shade(dark, 0.7), stroke=4,
            min_single=20)
    return c.finish()


def review_dialog(lang):
    w, h = 600, 600
    c = Canvas(w, h)
    card = c.mask_rect(6, 6, w - 6, h - 6, 40)
    c.soft_shadow(card, 0, 6, 6, opacity=0.35)
    c.paint(card, ("v", (255, 251, 240), (248, 236, 212)))
    c.paint(c.ring(card, 5), (240, 170, 80))
    # A sunny header with the cheering kid and five stars.
    top = c.mask_rect(6, 6, w - 6, 230, 40)
    c.paint(c.intersect(top, card), ("v", (255, 214, 130), (255, 186, 100)))
    for k in range(10):
        a = math.radians(-90 + (k - 4.5) * 18)
        c.paint(c.intersect(c.mask_poly([(300, 250), (300 + math.cos(a - 0.05) * 420, 250 + math.sin(a - 0.05) * 420),
                                         (300 + math.cos(a + 0.05) * 420, 250 + math.sin(a + 0.05) * 420)]), top),
                (255, 255, 255), 0.18)
    kid(c, 240, 34, 1.1, "cheer")
    for k in range(5):
        x = 110 + k * 95
        y = 232 if k in (0, 4) else (222 if k in (1, 3) else 216)
        star = c.poly(star_points(x, y, 34, 15), ("v", (255, 236, 110), (246, 176, 30)))
        c.paint(c.ring(star, 3), (220, 130, 30))
    i = LANGS.index(lang)
    caption(c, w / 2, 312, lang, CAPTIONS["reviewTitle"][i], 520, 60, 44, fill=(110, 70, 40), edge=(255, 255, 255),
            stroke=0, shadow=False, min_single=20)
    body = CAPTIONS["reviewBody"][i]
    px = 30
    while px > 14 and (c.text_size(body, font(lang, px), spacing=8)[0] > 520 or c.text_size(body, font(lang, px), spacing=8)[1] > 120):
        px -= 1
    c.paint(c.text_mask((w / 2, 404), body, font(lang, px), spacing=8), (130, 100, 76))
    return c.finish()


def title_logo(lang):
    w, h = 560, 220
    c = Canvas(w, h)
    cols = [(246, 110, 90), (255, 176, 60), (110, 190, 110), (80, 160, 230), (176, 120, 230)]
    f = ImageFont.truetype(BOLD, 118 * SS, index=0)
    letters = "ZANVO"
    x = 60
    for k, ch in enumerate(letters):
        lw = c.text_size(ch, f)[0]
        cx, cy = x + lw / 2, 86 + (8 if k % 2 else -4)
        outline = c.text_mask((cx, cy), ch, f, stroke=9)
        c.soft_shadow(outline, 0, 6, 4, opacity=0.35)
        c.paint(outline, (70, 46, 36))
        c.paint(c.text_mask((cx, cy), ch, f), ("v", shade(cols[k], 1.2), shade(cols[k], 0.85)))
        c.paint(c.intersect(c.text_mask((cx, cy), ch, f), c.mask_rect(0, 0, w, cy - 16)), (255, 255, 255), 0.22)
        x += lw + 6
    # A little key hanging off the last letter.
    c.paste(key_icon(84, tag=None), 470, 2)
    # Subtitle on a ribbon.
    band = c.mask_rect(70, 156, w - 70, 210, 27)
    c.soft_shadow(band, 0, 3, 3, opacity=0.3)
    c.paint(band, ("v", (110, 74, 56), (84, 56, 42)))
    caption(c, w / 2, 182, lang, CAPTIONS["subtitle"][LANGS.index(lang)], 390, 44, 34, fill=(255, 240, 210),
            edge=(84, 56, 42), stroke=0, shadow=False, min_single=14)
    return c.finish()


IMAGES = {
    # LocalizeResource field: (file name, drawing)
    "titleLogoImage": ("title_logo", title_logo),
    "menuButton": ("menu", menu_button),
    "hintButton": ("hint", hint_button),
    "rectangleRetryButton": ("retry", lambda lang: wide_button(lang, "retry", "retry")),
    "rectangleHintButton": ("hint_wide", lambda lang: wide_button(lang, "hintWide", "bulb")),
    "ViewHintVideoButton": ("hint_video", lambda lang: wide_button(lang, "hintVideo", "play")),
    "ViewAnswerVideoButton": ("answer_video", lambda lang: wide_button(lang, "answerVideo", "play")),
    "nextStageButton": ("next_stage", lambda lang: wide_button(lang, "next", "next")),
    "otherStageButton": ("other_stages", lambda lang: wide_button(lang, "other", "grid")),
    "clearHeaderImage": ("clear_header", lambda lang: header(lang, "clear")),
    "failHeaderImage": ("fail_header", lambda lang: header(lang, "fail")),
    "reviewDialog": ("review_dialog", review_dialog),
    "reviewButton": ("review_button", lambda lang: wide_button(lang, "review", "star")),
}


def path(lang, field):
    return "Sprites/ui/%s/%s" % (lang, IMAGES[field][0])


def sprites():
    out = {}
    for lang in LANGS:
        for field, (_, draw) in IMAGES.items():
            out[path(lang, field)] = draw(lang)
    return out
