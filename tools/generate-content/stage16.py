"""Stage 16, the bakery before opening: bake the morning loaf to open the till.

Left half: the shop with the glass door, the bread shelves, the display case with one empty
tray and the till on the counter, a basket of eggs. Right half: the kitchen with the oven and
its dial, the flour sack, the milk fridge and a picture recipe on the wall (flour, egg and milk
make dough; dough in a hot oven makes bread). Dough in a cold oven does nothing. The fresh loaf
on the empty tray completes the display, and the till springs open with the door key.
"""

import math
import random

import props
from art import Canvas, alpha, shade
from levels import (DRAG, NONE, TAP, clear, combine, delay, fade_in, get_item, hide, if_state, item, level, obj, on,
                    remove_item, rotate, sound, spawn, st, state)
from scenes import clear_picture
from stage01 import key_icon

D = "Sprites/stage16/"
WALL = (250, 230, 200)
TILE = (236, 226, 214)
CRUST = (214, 150, 80)


def _loaf(c, cx, cy, w, h, col=CRUST):
    c.ellipse(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2, ("v", shade(col, 1.15), shade(col, 0.8)))
    for k in range(3):
        x = cx - w * 0.25 + k * w * 0.25
        c.line([(x - w * 0.06, cy - h * 0.3), (x + w * 0.06, cy + h * 0.1)], shade(col, 1.35), max(2, h * 0.08))


def _croissant(c, cx, cy, s):
    for k in range(5):
        a = math.radians(200 + k * 35)
        c.circle(cx + math.cos(a) * s * 0.8, cy + math.sin(a) * s * 0.5 + s * 0.3, s * (0.45 if k in (1, 2, 3) else 0.3),
                 ("v", shade(CRUST, 1.2), shade(CRUST, 0.85)))


def background():
    c = Canvas(1440, 960)
    props.wall(c, 0, 720, 0, 760, shade(WALL, 1.05), shade(WALL, 0.92), "stripes", alpha((236, 200, 170), 140), 64)
    props.wall(c, 720, 1440, 0, 760, TILE, shade(TILE, 0.9), "tiles", shade(TILE, 0.82), 48)
    props.tile_floor(c, 0, 1440, 760, 960, (190, 120, 90), (236, 220, 200), 64)
    props.pillar(c, 720, 0, 760, 30, (220, 200, 176))
    # An awning stripe along the ceiling of the shop.
    for k in range(12):
        c.rect(k * 60, 0, k * 60 + 60, 50, (220, 90, 80) if k % 2 == 0 else (250, 246, 236))
    c.rect(0, 50, 720, 58, shade((220, 90, 80), 0.8))
    # The glass door.
    props.door_casing(c, 40, 220, 240, 760, (150, 100, 70))
    c.rect(40, 220, 240, 760, ("h", (170, 120, 84), (130, 90, 60)))
    c.rect(62, 244, 218, 560, ("v", (180, 214, 236), (220, 236, 246)))
    c.line([(90, 530), (150, 260)], (255, 255, 255), 8)
    c.circle(140, 420, 44, (220, 70, 70))  # The closed sign: a red disc with a bar.
    c.rect(110, 412, 170, 428, (255, 255, 255), r=3)
    c.line([(140, 244), (140, 376)], (90, 80, 70), 2)
    c.rect(210, 500, 224, 540, (230, 200, 110), r=4)
    # Bread shelves on the wall.
    for y in (190, 330):
        c.rect(290, y, 700, y + 14, ("v", (170, 120, 80), (130, 90, 60)), r=3)
    for k in range(4):
        _loaf(c, 340 + k * 100, 166, 84, 46)
    for k in range(5):
        _croissant(c, 330 + k * 80, 300, 34)
    # The display case and counter.
    c.rect(290, 520, 710, 760, ("v", (180, 130, 90), (140, 100, 70)))
    c.rect(300, 440, 700, 600, (220, 236, 246, 120))
    c.rect(296, 436, 704, 446, (200, 206, 216), r=3)
    c.rect(296, 596, 704, 606, (200, 206, 216), r=3)
    for k in range(2):
        _loaf(c, 360 + k * 110, 560, 90, 44, (190, 120, 60))
    c.line([(310, 450), (340, 590)], (255, 255, 255), 4)
    c.rect(280, 430, 720, 440, (220, 200, 170))
    # Right: the recipe picture on the wall.
    c.rect(1190, 120, 1410, 330, ("v", (250, 246, 232), (236, 228, 210)), r=6, outline=(170, 130, 90), width=4)
    _sack(c, 1220, 150, 0.35)
    c.ellipse(1262, 152, 1290, 188, (255, 250, 240), outline=(200, 180, 150), width=2)  # An egg.
    c.rect(1306, 148, 1330, 190, (250, 250, 255), r=4, outline=(120, 160, 220), width=2)  # Milk.
    c.rect(1306, 144, 1330, 154, (120, 160, 220), r=2)
    c.poly([(1346, 160), (1366, 170), (1346, 180)], (170, 130, 90))
    c.ellipse(1372, 154, 1402, 184, (250, 236, 210))  # Dough.
    c.rect(1230, 220, 1290, 290, (60, 60, 66), r=6)  # Oven, hot.
    c.rect(1238, 236, 1282, 276, (255, 150, 70), r=4)
    c.poly([(1306, 246), (1326, 256), (1306, 266)], (170, 130, 90))
    _loaf(c, 1368, 256, 64, 36)
    # A window over the kitchen counter, and the counter itself.
    c.rect(740, 520, 860, 540, ("v", (200, 190, 180), (160, 150, 140)))
    for x in (760, 820):
        c.rect(x, 540, x + 10, 760, (160, 150, 140))
    c.rect(750, 470, 850, 520, ("v", (250, 250, 250), (220, 220, 224)), r=8)  # A mixing bowl.
    c.line([(790, 470), (830, 420)], (200, 160, 110), 6)
    return c.finish()


def _sack(c, x, y, s=1.0):
    m = c.mask_poly([(x + 10 * s, y + 30 * s), (x + 110 * s, y + 30 * s), (x + 120 * s, y + 150 * s), (x, y + 150 * s)])
    c.paint(m, ("h", (246, 236, 214), (214, 200, 174)))
    c.ellipse(x + 14 * s, y, x + 106 * s, y + 44 * s, ("v", (250, 250, 246), (236, 232, 222)))
    c.rect(x + 30 * s, y + 70 * s, x + 90 * s, y + 110 * s, (120, 160, 220), r=4 * s)


def flour_sack(full):
    c = Canvas(130, 160)
    c.paint(c.mask_ellipse(0, 140, 130, 160), (0, 0, 0), 0.2)
    if full:
        _sack(c, 5, 0)
    else:
        m = c.mask_poly([(10, 80), (120, 80), (126, 152), (4, 152)])
        c.paint(m, ("h", (246, 236, 214), (214, 200, 174)))
        c.ellipse(10, 60, 120, 100, ("v", (236, 230, 216), (210, 200, 180)))
        c.rect(36, 110, 94, 140, (120, 160, 220), r=4)
    return c.finish()


def egg_basket(eggs):
    c = Canvas(130, 90)
    for k in range(eggs):
        x = 30 + k * 30
        c.ellipse(x - 16, 8 + (k % 2) * 6, x + 16, 52 + (k % 2) * 6, ("v", (255, 252, 244), (236, 226, 210)))
    body = c.mask_poly([(4, 40), (126, 40), (112, 88), (18, 88)])
    c.paint(body, ("v", (210, 160, 96), (170, 120, 70)))
    for y in range(48, 88, 10):
        c.paint(c.intersect(c.mask_rect(0, y, 130, y + 3), body), (150, 104, 60))
    return c.finish()


def fridge(opened):
    c = Canvas(200, 320)
    body = (236, 246, 250)
    c.rect(0, 0, 200, 316, ("h", shade(body, 1.02), shade(body, 0.86)), r=12)
    if not opened:
        c.rect(170, 40, 182, 140, (190, 200, 210), r=5)
        c.rect(30, 60, 90, 100, (255, 220, 120), r=3)  # A note with a cow.
        c.ellipse(44, 70, 76, 92, (255, 255, 255))
        c.circle(52, 78, 4, (40, 40, 40))
        return c.finish()
    c.rect(10, 10, 176, 306, ("v", (255, 252, 236), (236, 240, 232)), r=6)
    for y in (120, 220):
        c.rect(14, y, 172, y + 6, (200, 214, 220))
    c.rect(40, 150, 70, 218, ("v", (255, 255, 255), (220, 230, 240)), r=6)  # Butter and a jar.
    c.rect(96, 170, 150, 218, ("v", (255, 230, 130), (240, 200, 90)), r=4)
    c.rect(30, 246, 150, 300, ("v", (250, 180, 120), (230, 140, 90)), r=8)
    c.rect(176, 0, 200, 316, ("h", shade(body, 0.9), shade(body, 0.7)), r=6)
    return c.finish()


def milk_object():
    c = Canvas(50, 90)
    c.rect(4, 20, 46, 88, ("v", (255, 255, 255), (220, 230, 240)), r=8)
    c.poly([(4, 22), (25, 2), (46, 22)], (120, 160, 220))
    c.rect(10, 44, 40, 66, (120, 160, 220), r=4)
    return c.finish()


def oven(kind):
    """0 cold, 1 hot and empty, 2 baking, 3 hot with the loaf, 4 hot, the loaf taken."""
    c = Canvas(300, 460)
    steel = (70, 74, 84)
    c.rect(0, 0, 300, 460, ("h", shade(steel, 1.2), shade(steel, 0.8)), r=14)
    c.rect(10, 10, 290, 90, ("v", shade(steel, 1.4), shade(steel, 1.1)), r=8)
    c.rect(20, 140, 280, 420, ("v", shade(steel, 1.3), shade(steel, 1.0)), r=10)
    c.rect(40, 120, 260, 136, (200, 206, 216), r=6)  # The door handle.
    win = c.mask_rect(50, 180, 250, 390, 8)
    if kind == 0:
        c.paint(win, ("v", (30, 30, 36), (50, 50, 58)))
    else:
        c.paint(win, ("v", (255, 170, 80), (220, 90, 40)))
        c.paint(win, ("r", 150, 290, 120, (255, 230, 150, 200), (255, 150, 70, 0)))
        for x in range(70, 240, 28):
            c.paint(c.intersect(c.mask_rect(x, 356, x + 14, 362), win), (120, 50, 30))
    if kind == 2:
        c.ellipse(90, 300, 210, 352, ("v", (250, 236, 210), (230, 210, 180)))  # Dough rising.
    elif kind == 3:
        _loaf(c, 150, 320, 140, 64)
    c.paint(c.mask_rect(56, 186, 120, 200, 4), (255, 255, 255), 0.3)
    # A lamp on the front that glows when the oven is on.
    c.circle(250, 50, 12, (255, 120, 60) if kind else (90, 90, 96))
    for x in (60, 110):
        c.circle(x, 50, 14, (40, 40, 46))
    return c.finish()


def knob():
    c = Canvas(70, 70)
    m = c.mask_ellipse(2, 2, 68, 68)
    c.soft_shadow(m, 1, 3, 3, opacity=0.4)
    c.paint(m, ("v", (236, 238, 246), (160, 166, 180)))
    c.rect(30, 6, 40, 34, (220, 70, 60), r=3)
    return c.finish()


def tray(full):
    c = Canvas(150, 60)
    c.rect(0, 40, 150, 56, ("v", (200, 206, 216), (150, 156, 170)), r=4)
    if full:
        _loaf(c, 75, 28, 120, 50)
    else:
        c.ellipse(20, 16, 130, 46, (210, 226, 236, 160))
    return c.finish()


def till(opened, key=True):
    c = Canvas(200, 170)
    col = (90, 150, 140)
    c.rect(10, 70, 190, 150, ("v", shade(col, 1.15), shade(col, 0.85)), r=8)
    c.poly([(30, 70), (170, 70), (150, 20), (50, 20)], ("v", shade(col, 1.3), shade(col, 1.0)))
    c.rect(60, 0, 140, 24, (40, 50, 50), r=4)
    c.rect(68, 6, 132, 18, (140, 230, 160), r=2)
    for r in range(2):
        for k in range(4):
            c.rect(62 + k * 20, 34 + r * 16, 76 + k * 20, 44 + r * 16, (250, 246, 236), r=2)
    if opened:
        c.rect(0, 130, 200, 170, ("v", shade(col, 1.2), shade(col, 0.9)), r=4)
        c.rect(16, 134, 184, 150, (40, 50, 50))
        if key:
            c.paste(key_icon(60, ((250, 226, 120), (200, 150, 40)), (150, 100, 30), None), 110, 106)
        for x in (30, 60):
            c.circle(x, 142, 8, (230, 200, 90))
    else:
        c.rect(10, 130, 190, 150, shade(col, 0.75), r=4)
        c.circle(100, 140, 5, (230, 230, 236))
    return c.finish()


def bell():
    c = Canvas(70, 60)
    c.ellipse(4, 46, 66, 60, (150, 120, 70))
    c.paint(c.mask_pie(10, 6, 60, 96, 180, 360), ("v", (255, 226, 120), (210, 160, 50)))
    c.circle(35, 8, 6, (210, 160, 50))
    return c.finish()


# -- item icons -----------------------------------------------------------------------------

def icon_of(img, w, h):
    c = Canvas(200, 200)
    c.paste(img.resize((w, h)), (200 - w) // 2, (200 - h) // 2)
    return c.finish()


def egg_icon():
    c = Canvas(200, 200)
    m = c.mask_ellipse(54, 30, 146, 170)
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paint(m, ("r", 84, 70, 110, (255, 255, 250), (226, 214, 196)))
    return c.finish()


def dough_icon():
    c = Canvas(200, 200)
    c.ellipse(20, 110, 180, 180, ("v", (250, 250, 250), (210, 210, 216)))  # A bowl.
    m = c.mask_ellipse(40, 60, 160, 140)
    c.soft_shadow(m, 2, 4, 4, opacity=0.25)
    c.paint(m, ("r", 80, 80, 90, (255, 246, 226), (236, 214, 180)))
    c.paint(c.mask_pie(16, 70, 184, 190, 0, 180), ("v", (120, 170, 230), (80, 130, 200)))
    return c.finish()


def bread_icon():
    c = Canvas(200, 200)
    m = c.mask_ellipse(20, 60, 180, 150)
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    _loaf(c, 100, 105, 160, 90)
    return c.finish()


def sprites():
    return {
        D + "bg": background(),
        D + "sack_full": flour_sack(True),
        D + "sack_empty": flour_sack(False),
        D + "eggs3": egg_basket(3),
        D + "eggs2": egg_basket(2),
        D + "fridge_closed": fridge(False),
        D + "fridge_open": fridge(True),
        D + "milk": milk_object(),
        D + "oven_cold": oven(0),
        D + "oven_hot": oven(1),
        D + "oven_baking0": oven(2),
        D + "oven_baking1": oven(1),
        D + "oven_bread": oven(3),
        D + "knob": knob(),
        D + "tray_empty": tray(False),
        D + "tray_full": tray(True),
        D + "till_closed": till(False),
        D + "till_open": till(True),
        D + "till_empty": till(True, key=False),
        D + "bell": bell(),
        D + "item_flour": icon_of(flour_sack(True), 130, 160),
        D + "item_egg": egg_icon(),
        D + "item_milk": icon_of(milk_object(), 90, 162),
        D + "item_dough": dough_icon(),
        D + "item_bread": bread_icon(),
        D + "item_key": key_icon(200, ((250, 226, 120), (200, 150, 40)), (150, 100, 30), (220, 90, 80)),
        D + "clear": clear_picture("garden"),
    }


HINTS = [
    "台所の壁の絵がパンの作り方。小麦粉と卵と牛乳を集めよう。オーブンは温めないと焼けない。",
    "The picture on the kitchen wall is the recipe: find flour, an egg and milk. The oven has to be hot before anything bakes.",
    "厨房墙上的画就是面包的做法。把面粉、鸡蛋和牛奶找齐吧。烤箱不预热是烤不了的。",
    "廚房牆上的畫就是麵包的做法。把麵粉、雞蛋和牛奶找齊吧。烤箱不預熱是烤不了的。",
    "주방 벽의 그림이 빵 만드는 법이에요. 밀가루, 달걀, 우유를 모아 보세요. 오븐은 예열해야 구울 수 있어요.",
]

ANSWERS = [
    "左のカゴから卵、右の袋から小麦粉、冷蔵庫から牛乳を取ると生地になる。オーブンのつまみを回して生地を入れ、焼けたパンを取る。左の空のトレイにパンを置くとレジが開く。カギをドアへ！",
    "Take an egg from the basket, flour from the sack and milk from the fridge: they make dough. Turn the oven dial, put the dough in and take the loaf. Put it on the empty tray: the till opens. Key on the door!",
    "从左边篮子拿鸡蛋，右边袋子拿面粉，冰箱里拿牛奶，就能做成面团。转动烤箱旋钮，放入面团，取出烤好的面包。把面包放到左边的空托盘上，收银机就会打开。钥匙用在门上！",
    "從左邊籃子拿雞蛋，右邊袋子拿麵粉，冰箱裡拿牛奶，就能做成麵團。轉動烤箱旋鈕，放入麵團，取出烤好的麵包。把麵包放到左邊的空托盤上，收銀機就會打開。鑰匙用在門上！",
    "왼쪽 바구니의 달걀, 오른쪽 자루의 밀가루, 냉장고의 우유를 모으면 반죽이 돼요. 오븐 손잡이를 돌리고 반죽을 넣은 뒤 구운 빵을 꺼내요. 왼쪽 빈 쟁반에 빵을 놓으면 계산대가 열려요. 열쇠를 문에!",
]


def data(player_data):
    dough = D + "item_dough"
    bread = D + "item_bread"
    key = D + "item_key"
    make_dough = combine("Dough", "Flour", "Egg", "Milk")
    objects = [
        obj("Bell", 4, -160, 68, st(D + "bell", on(TAP, sound("Sounds/ding")))),
        obj("Till", 5, -320, 135,
            st(D + "till_closed", on(TAP, sound("Sounds/locked"))),
            st(D + "till_open", on(TAP, state("Till", 2), get_item("Key"))),
            st(D + "till_empty")),
        obj("Tray", 5, -110, -85,
            st(D + "tray_empty", on(TAP, sound("Sounds/click")),
               on(DRAG, state("Tray", 1), sound("Sounds/click"), delay(0.4), sound("Sounds/ding"), state("Till", 1),
                  sound("Sounds/drawer"), sprite=bread)),
            st(D + "tray_full")),
        obj("Eggs", 4, -80, 95,
            st(D + "eggs3", on(TAP, state("Eggs", 1), get_item("Egg"), make_dough)),
            st(D + "eggs2")),
        obj("FlourSack", 4, 400, -345,
            st(D + "sack_full", on(TAP, state("FlourSack", 1), get_item("Flour"), make_dough)),
            st(D + "sack_empty")),
        obj("MilkBottle", 5, 560, -40, st(D + "milk", on(TAP, hide("MilkBottle"), get_item("Milk"), make_dough)), spawned=False),
        obj("Fridge", 6, 580, -100,
            st(D + "fridge_closed", on(TAP, state("Fridge", 1), sound("Sounds/open"), spawn("MilkBottle"))),
            st(D + "fridge_open")),
        # The dial turns the oven on; once it is on, it stays on.
        obj("Knob", 4, 330, 130,
            st(D + "knob", on(TAP, if_state("Oven", 0, 1, 2)),
               on(NONE, rotate("Knob", -90, 0.3), sound("Sounds/click"), delay(0.3), state("Oven", 1)),
               on(NONE, sound("Sounds/click")))),
        obj("Oven", 6, 300, -50,
            # A cold oven bakes nothing: the dough stays in hand.
            st(D + "oven_cold", on(TAP, sound("Sounds/click")),
               on(DRAG, sound("Sounds/buzz"), sprite=dough)),
            st(D + "oven_hot", on(TAP, sound("Sounds/click")),
               on(DRAG, remove_item("Dough"), state("Oven", 2), sound("Sounds/open"), delay(2.0),
                  sound("Sounds/ding"), state("Oven", 3), sprite=dough)),
            st([D + "oven_baking0", D + "oven_baking1"], animate=True, seconds=0.4),
            st(D + "oven_bread", on(TAP, state("Oven", 4), sound("Sounds/open"), get_item("Bread"))),
            st(D + "oven_hot")),
        obj("ShopDoor", 7, -580, -10,
            st(None, on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), sound("Sounds/ding"), delay(0.8), clear(D + "clear"), sprite=key)),
            size=(200, 540)),
    ]
    items = [item("Flour", D + "item_flour"), item("Egg", D + "item_egg"), item("Milk", D + "item_milk"),
             item("Dough", dough, disposable=False), item("Bread", bread), item("Key", key)]
    return level(16, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)
