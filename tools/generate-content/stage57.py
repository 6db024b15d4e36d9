"""Stage 57, the harbour warehouse at night: the padlock's key is in one of three crates.

Left half: the roller door with its padlock, the foreman's clipboard whose manifest marks
one crate with a star, and a crowbar on the wall. Right half: three crates stamped with an
anchor, a fish and a star. The crowbar opens any crate; only the star crate holds the key.
"""

import homekit
import props
from art import Canvas, shade, star_points
from characters import cat
from levels import DRAG, TAP, clear, delay, fade_in, get_item, hide, item, level, obj, on, sound, st, state
from stage01 import key_icon

NUMBER = 57
D = "Sprites/stage57/"
WALL = (120, 130, 140)
WOOD = (190, 150, 100)
MARKS = ("anchor", "fish", "star")
KEY_IN = 2


def S(px, py):
    """A point of the picture (pixels, y down) in stage units (centre origin, y up)."""
    return px - 720, 480 - py


def background():
    c = Canvas(1440, 960)
    props.wall(c, 0, 1440, 0, 760, WALL, shade(WALL, 0.75), "stripes", shade(WALL, 0.9), 60)
    c.rect(0, 0, 1440, 50, (70, 76, 86))
    for x in range(160, 1440, 320):
        c.poly([(x - 30, 50), (x + 30, 50), (x + 50, 90), (x - 50, 90)], (60, 64, 70))
        c.glow(x, 110, 120, (255, 240, 190), 0.3)
    c.rect(0, 760, 1440, 960, ("v", (110, 110, 110), (80, 80, 82)))
    c.rect(0, 760, 1440, 768, (60, 60, 62))
    # The roller door's frame; a pallet stack in the right half's corner.
    c.rect(60, 220, 460, 770, (60, 64, 70))
    c.rect(1300, 620, 1440, 760, ("v", shade(WOOD, 0.9), shade(WOOD, 0.7)))
    return c.finish()


def _mark(c, kind, cx, cy, s, col):
    if kind == "star":
        c.poly(star_points(cx, cy, 28 * s, 12 * s, 5), col)
    elif kind == "fish":
        c.ellipse(cx - 26 * s, cy - 14 * s, cx + 14 * s, cy + 14 * s, col)
        c.poly([(cx + 10 * s, cy), (cx + 30 * s, cy - 16 * s), (cx + 30 * s, cy + 16 * s)], col)
    else:
        c.circle(cx, cy - 20 * s, 6 * s, col)
        c.line([(cx, cy - 14 * s), (cx, cy + 24 * s)], col, 5 * s)
        c.paint(c.mask_arc(cx - 22 * s, cy - 4 * s, cx + 22 * s, cy + 28 * s, 20, 160, 5 * s), col)
        c.line([(cx - 14 * s, cy - 8 * s), (cx + 14 * s, cy - 8 * s)], col, 4 * s)


def roller(opened):
    c = Canvas(380, 540)
    if opened:
        c.rect(0, 0, 380, 540, ("v", (14, 18, 50), (40, 50, 90)))
        c.rect(0, 420, 380, 540, (60, 70, 90))
        c.rect(0, 0, 380, 60, ("v", (170, 176, 186), (130, 136, 146)))
        return c.finish()
    for y in range(0, 540, 30):
        c.rect(0, y, 380, y + 30, ("v", (180, 186, 196), (140, 146, 156)))
    c.rect(160, 470, 220, 500, (80, 80, 90), r=4)
    return c.finish()


def padlock():
    c = Canvas(70, 90)
    c.paint(c.mask_arc(14, 0, 56, 50, 180, 360, 8), (170, 176, 186))
    c.rect(8, 30, 62, 86, ("v", (240, 200, 90), (200, 150, 50)), r=8)
    c.circle(35, 54, 6, (60, 40, 30))
    return c.finish()


def clipboard():
    c = Canvas(120, 160)
    c.rect(6, 10, 114, 156, (170, 120, 70), r=8)
    c.rect(16, 26, 104, 148, (250, 250, 244))
    c.rect(40, 4, 80, 22, (150, 156, 166), r=4)
    for k, kind in enumerate(MARKS):
        y = 50 + k * 34
        _mark(c, kind, 36, y, 0.45, (70, 70, 80))
        c.line([(56, y), (94, y)], (160, 160, 170), 3)
    c.paint(c.ring(c.mask_ellipse(14, 50 + KEY_IN * 34 - 18, 58, 50 + KEY_IN * 34 + 18), 3), (220, 50, 50))  # Ringed.
    return c.finish()


def crowbar(on_wall):
    c = Canvas(60, 220) if on_wall else Canvas(200, 200)
    if on_wall:
        c.circle(30, 10, 5, (90, 90, 96))
        c.line([(30, 20), (30, 200), (46, 212)], (200, 50, 50), 10)
        c.line([(30, 20), (18, 12)], (200, 50, 50), 10)
        return c.finish()
    c.line([(40, 170), (150, 40), (170, 46)], (200, 50, 50), 14)
    c.line([(40, 170), (30, 150)], (200, 50, 50), 14)
    return c.finish()


def crate(kind, opened, with_key=False):
    c = Canvas(220, 200)
    c.paint(c.mask_ellipse(0, 186, 220, 200), (0, 0, 0), 0.3)
    if opened:
        c.rect(10, 40, 210, 190, ("v", (60, 44, 30), (90, 66, 44)))
        for k in range(4):
            c.line([(30 + k * 40, 70), (60 + k * 40, 110)], (220, 200, 150), 4)  # Straw packing.
        if with_key:
            c.paste(key_icon(80, ((255, 236, 160), (230, 180, 60)), (170, 120, 30), (230, 80, 70)), 70, 60)
        c.poly([(10, 40), (210, 40), (230, 10), (30, 10)], ("v", shade(WOOD, 1.1), WOOD))
        c.rect(10, 110, 210, 190, ("v", shade(WOOD, 1.05), shade(WOOD, 0.85)))
        _mark(c, kind, 110, 150, 0.9, (40, 40, 50))
        return c.finish()
    c.rect(10, 20, 210, 190, ("v", shade(WOOD, 1.1), shade(WOOD, 0.85)))
    for y in (20, 100):
        c.rect(10, y, 210, y + 10, shade(WOOD, 0.7))
    c.line([(10, 20), (210, 190)], shade(WOOD, 0.75), 8)
    _mark(c, kind, 110, 110, 1.2, (40, 40, 50))
    return c.finish()


def mochi():
    c = Canvas(130, 100)
    cat(c, 0, 0, "sit", 1, 0.76)
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (14, 18, 50), (50, 60, 100)))
        c.rect(0, 230, 360, 300, (60, 70, 90))
        c.line([(250, 230), (250, 60), (330, 60)], (220, 70, 60), 8)
    return homekit.card(paint, NUMBER, kid_at=(90, 112), cat_at=(200, 200))


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "roller_closed": roller(False),
        D + "roller_open": roller(True),
        D + "padlock": padlock(),
        D + "clipboard": clipboard(),
        D + "crowbar": crowbar(True),
        D + "mochi": mochi(),
        D + "item_crowbar": crowbar(False),
        D + "item_key": key_icon(200, ((255, 236, 160), (230, 180, 60)), (170, 120, 30), (230, 80, 70)),
        D + "clear": clear_picture(),
    }
    for k, kind in enumerate(MARKS):
        out[D + "crate_" + kind] = crate(kind, False)
        out[D + "crate_%s_open" % kind] = crate(kind, True, k == KEY_IN)
        if k == KEY_IN:
            out[D + "crate_%s_empty" % kind] = crate(kind, True)
    return out


HINTS = [
    "木箱はバールでこじ開けられる。どの箱か、現場監督のクリップボードに印がついている。",
    "A crowbar opens the crates. Which one? The foreman's clipboard has it marked.",
    "撬棍可以撬开木箱。是哪一个？工头的夹板上做了记号。",
    "撬棍可以撬開木箱。是哪一個？工頭的夾板上做了記號。",
    "나무 상자는 쇠지렛대로 열 수 있어요. 어느 상자인지는 현장 감독의 클립보드에 표시돼 있어요.",
]

ANSWERS = [
    "左の壁のバールを取る。クリップボードで丸がついているのは星の印。右の星の木箱をバールで開けて鍵を取り、シャッターの南京錠へ！",
    "Take the crowbar from the wall on the left. On the clipboard, the star is circled. Prise open the star crate on the right, take the key, and open the roller door's padlock!",
    "拿左边墙上的撬棍。夹板上画圈的是星星记号。用撬棍撬开右边印着星星的木箱，拿到钥匙，打开卷帘门的挂锁！",
    "拿左邊牆上的撬棍。夾板上畫圈的是星星記號。用撬棍撬開右邊印著星星的木箱，拿到鑰匙，打開鐵捲門的掛鎖！",
    "왼쪽 벽의 쇠지렛대를 챙겨요. 클립보드에 동그라미 친 건 별 표시예요. 오른쪽 별 상자를 지렛대로 열어 열쇠를 얻고 셔터의 자물쇠를 열어요!",
]


def data(player_data):
    crowbar_item, key = D + "item_crowbar", D + "item_key"
    crates = []
    for k, kind in enumerate(MARKS):
        name = "Crate" + kind.capitalize()
        states = [st(D + "crate_" + kind, on(TAP, sound("Sounds/thud")),
                     on(DRAG, sound("Sounds/snap"), state(name, 1), sprite=crowbar_item)),
                  st(D + "crate_%s_open" % kind, *([on(TAP, get_item("Key"), state(name, 2))] if k == KEY_IN else []))]
        if k == KEY_IN:
            states.append(st(D + "crate_%s_empty" % kind))
        crates.append(obj(name, 5, *S(850 + k * 230, 670), *states))
    objects = [
        obj("Roller", 7, *S(260, 500),
            st(D + "roller_closed", on(TAP, sound("Sounds/locked"))),
            st(D + "roller_open")),
        obj("Padlock", 5, *S(260, 700),
            st(D + "padlock", on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), hide("Padlock"), sound("Sounds/motor"), state("Roller", 1), delay(1.0),
                  clear(D + "clear"), sprite=key))),
        obj("Clipboard", 5, *S(560, 420), st(D + "clipboard", on(TAP, sound("Sounds/click")))),
        obj("WallCrowbar", 5, *S(620, 560), st(D + "crowbar", on(TAP, hide("WallCrowbar"), get_item("Crowbar")))),
        obj("Mochi", 4, *S(520, 820), st(D + "mochi", on(TAP, sound("Sounds/meow")))),
        *crates,
    ]
    items = [
        # The crowbar opens more than one crate.
        item("Crowbar", crowbar_item, disposable=False),
        item("Key", key),
    ]
    return level(NUMBER, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Roller": 1, "Padlock": "hidden", "WallCrowbar": "hidden", "CrateStar": 2}
LAST_HELD = ["Crowbar"]
