"""Stage 51, the night market: the alley up to the clock tower is too dark without a lantern.

Left half: the mask stall, whose three masks turn through four faces (fox, cat, owl, red
demon) and whose drawer holds a candle, and the grill stall with its glowing coals. Right
half: the lantern stall with a folded paper lantern, the market's poster with three masks
on the stall's back wall, the firework stall (its rocket must not be touched: it goes off and fails the stage)
and the dark alley.
The masks set as on the poster open the drawer; the candle is lit at the grill and put in
the paper lantern, which lights the alley.
"""

import math
import random

from art import Canvas, shade
from characters import cat
from levels import (DRAG, NONE, TAP, call, clear, combine, delay, fade_in, fail, flip, get_item, hide, if_state, item,
                    level, obj, on, sound, st, state)
import homekit

NUMBER = 51
D = "Sprites/stage51/"
NIGHT = ((14, 16, 52), (60, 40, 96))
FACES = ("fox", "cat", "owl", "demon")
CODE = (2, 0, 1)  # Owl, fox, cat, as the poster shows them.
MASKS_AT = ((110, 330), (200, 330), (290, 330))
PAPER = [(236, 80, 70), (255, 190, 70), (110, 190, 240), (150, 220, 120), (236, 120, 190)]


def S(px, py):
    """A point of the picture (pixels, y down) in stage units (centre origin, y up)."""
    return px - 720, 480 - py


def background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 960, ("v", *NIGHT))
    rnd = random.Random(51)
    for _ in range(40):
        c.circle(rnd.uniform(0, 1440), rnd.uniform(0, 200), rnd.choice((1, 1.5, 2)), (255, 250, 220))
    # Far roofs of the town, and the clock tower beyond the alley.
    for x0, w, h in ((0, 200, 300), (180, 160, 360), (420, 220, 320), (700, 180, 380), (960, 240, 300)):
        c.rect(x0, 560 - h, x0 + w, 600, (34, 30, 70))
        for k in range(int(w / 40)):
            if (k + x0) % 3:
                c.rect(x0 + 14 + k * 40, 600 - h + 30, x0 + 30 + k * 40, 600 - h + 50, (255, 214, 120))
    c.rect(1290, 60, 1380, 560, (44, 38, 80))
    c.poly([(1280, 64), (1335, 0), (1390, 64)], (44, 38, 80))
    c.circle(1335, 130, 30, (250, 240, 200))
    c.line([(1335, 130), (1335, 108)], (60, 50, 40), 3)
    c.line([(1335, 130), (1350, 130)], (60, 50, 40), 3)
    # The paved lane.
    c.rect(0, 700, 1440, 960, ("v", (80, 70, 90), (56, 48, 64)))
    for y in range(720, 960, 46):
        for x in range((y // 46 % 2) * 40, 1440, 80):
            c.rect(x, y, x + 76, y + 42, (90, 80, 100), r=4)
    _strings_of_lanterns(c)
    _mask_stall(c)
    _grill_stall(c)
    _lantern_stall(c)
    _firework_stall(c)
    # The alley's mouth between the last stall and the tower.
    c.rect(1260, 300, 1440, 760, (26, 22, 40))
    c.rect(1250, 290, 1270, 760, (70, 56, 60))
    return c.finish()


def _strings_of_lanterns(c):
    for y0 in (40, 110):
        pts = [(x, y0 + 40 * math.sin(math.pi * (x % 720) / 720)) for x in range(0, 1441, 40)]
        c.line(pts, (30, 26, 40), 2)
        for k, (x, y) in enumerate(pts[1::2]):
            col = PAPER[k % 5]
            c.glow(x, y + 20, 30, col, 0.35)
            c.ellipse(x - 12, y + 6, x + 12, y + 36, ("v", shade(col, 1.2), col))


def _awning(c, x0, x1, y, col):
    n = 6
    w = (x1 - x0) / n
    for k in range(n):
        c.poly([(x0 + k * w, y), (x0 + (k + 1) * w, y), (x0 + (k + 1) * w, y + 40)], col if k % 2 == 0 else (250, 246, 236))
        c.poly([(x0 + k * w, y), (x0 + k * w, y + 40), (x0 + (k + 1) * w, y + 40)], col if k % 2 == 0 else (250, 246, 236))
        c.circle(x0 + (k + 0.5) * w, y + 40, w / 2, col if k % 2 == 0 else (250, 246, 236))


def _stall(c, x0, x1, col, counter_y=540):
    for x in (x0 + 6, x1 - 20):
        c.rect(x, 200, x + 14, 744, (110, 80, 56))
    c.rect(x0 + 10, 240, x1 - 10, counter_y, ("v", (60, 46, 52), (46, 36, 44)))
    _awning(c, x0 - 10, x1 + 10, 180, col)
    c.rect(x0 - 6, counter_y, x1 + 6, counter_y + 20, ("v", (200, 150, 100), (160, 110, 70)))
    c.rect(x0 + 4, counter_y + 20, x1 - 4, 744, ("v", shade(col, 0.9), shade(col, 0.7)))
    props_floor_shadow(c, (x0 + x1) / 2, 746, x1 - x0 + 20)


def props_floor_shadow(c, cx, cy, w):
    import props
    props.floor_shadow(c, cx, cy, w, 20, 0.4, 6)


def _mask_stall(c):
    _stall(c, 30, 370, (220, 70, 70), 520)
    c.rect(60, 260, 340, 400, ("v", (220, 190, 140), (190, 160, 110)), r=8)  # The board.


def _grill_stall(c):
    _stall(c, 400, 700, (240, 160, 60), 520)
    for k in range(5):
        x = 450 + k * 50
        c.line([(x, 300), (x + 10, 420)], (200, 170, 120), 3)
        for j in range(3):
            c.circle(x + 3 + j * 3, 330 + j * 26, 10, (150, 80, 50))
    for k, x in enumerate((480, 560, 640)):
        c.paint(c.mask_ellipse(x - 30, 240 - k * 10, x + 30, 290 - k * 10), (200, 200, 220), 0.12)


def _lantern_stall(c):
    _stall(c, 760, 1060, (90, 140, 220), 560)
    for k, (x, y) in enumerate(((800, 270), (860, 300), (990, 280), (1030, 330), (960, 360))):
        col = PAPER[k % 5]
        c.line([(x, 240), (x, y - 30)], (40, 30, 30), 2)
        c.glow(x, y, 40, col, 0.4)
        c.ellipse(x - 24, y - 30, x + 24, y + 30, ("v", shade(col, 1.25), col))
        for j in range(-2, 3):
            c.line([(x - 24 + abs(j) * 4, y + j * 10), (x + 24 - abs(j) * 4, y + j * 10)], shade(col, 0.75), 1.5)
    # The poster on the post: the three masks of the market's dance.
    c.rect(960, 380, 1046, 550, (250, 240, 210), r=4)
    c.rect(960, 380, 1046, 400, (200, 60, 60), r=4)
    for k, face in enumerate(CODE):
        c.paste(mask(FACES[face], 0.45), 986, 404 + k * 48)


def _firework_stall(c):
    c.rect(1090, 560, 1250, 744, ("v", (120, 60, 140), (90, 40, 110)), r=6)
    c.rect(1080, 550, 1260, 570, (200, 150, 100))
    # The pictogram: no flame near the fireworks.
    cx, cy = 1170, 660
    c.circle(cx, cy, 34, (255, 255, 255))
    c.poly([(cx - 10, cy + 16), (cx + 10, cy + 16), (cx, cy - 18)], (255, 150, 40))
    c.paint(c.ring(c.mask_ellipse(cx - 34, cy - 34, cx + 34, cy + 34), 6), (220, 40, 40))
    c.line([(cx - 24, cy - 24), (cx + 24, cy + 24)], (220, 40, 40), 6)


# -- objects ----------------------------------------------------------------------------

def mask(face, s=1.0):
    c = Canvas(int(80 * s) + 2, int(96 * s) + 2)

    def P(x, y):
        return x * s, y * s

    col = {"fox": (250, 246, 236), "cat": (250, 190, 110), "owl": (170, 130, 90), "demon": (220, 60, 50)}[face]
    head = c.mask_ellipse(*P(6, 10), *P(74, 92))
    if face in ("fox", "cat"):
        for side in (-1, 1):
            head = c.union(head, c.mask_poly([P(40 + side * 30, 40), P(40 + side * 32, 0), P(40 + side * 10, 24)]))
    if face == "owl":
        for side in (-1, 1):
            head = c.union(head, c.mask_poly([P(40 + side * 32, 30), P(40 + side * 30, 4), P(40 + side * 14, 18)]))
    if face == "demon":
        for side in (-1, 1):
            head = c.union(head, c.mask_poly([P(40 + side * 20, 20), P(40 + side * 26, -2), P(40 + side * 8, 16)]))
    c.soft_shadow(head, 1, 3, 3, opacity=0.35)
    c.paint(head, ("v", shade(col, 1.1), shade(col, 0.9)))
    ink = (50, 36, 30)
    if face == "fox":
        for side in (-1, 1):
            c.poly([P(40 + side * 8, 46), P(40 + side * 26, 38), P(40 + side * 22, 50)], (220, 60, 60))
        c.circle(*P(40, 70), 5 * s, ink)
        c.line([P(26, 80), P(40, 86), P(54, 80)], (220, 60, 60), 2.5 * s)
    elif face == "cat":
        for side in (-1, 1):
            c.ellipse(*P(40 + side * 16 - 7, 44), *P(40 + side * 16 + 7, 58), ink)
            c.line([P(40 + side * 10, 72), P(40 + side * 34, 68)], ink, 1.5 * s)
        c.poly([P(35, 64), P(45, 64), P(40, 70)], (240, 120, 130))
    elif face == "owl":
        for side in (-1, 1):
            c.circle(*P(40 + side * 16, 50), 13 * s, (255, 230, 120))
            c.circle(*P(40 + side * 16, 50), 6 * s, ink)
        c.poly([P(34, 62), P(46, 62), P(40, 78)], (240, 170, 60))
    else:
        for side in (-1, 1):
            c.poly([P(40 + side * 6, 44), P(40 + side * 26, 38), P(40 + side * 20, 54)], (255, 230, 120))
        c.rect(*P(22, 70), *P(58, 82), (255, 255, 255), r=3 * s)
        c.line([P(22, 76), P(58, 76)], ink, 1.5 * s)
    return c.finish()


def board_drawer(stage):
    """0 shut, 1 open with the candle, 2 open and empty."""
    c = Canvas(180, 70)
    wood = (170, 120, 80)
    if stage == 0:
        c.rect(0, 10, 180, 70, ("v", shade(wood, 1.15), wood), r=4, outline=shade(wood, 0.7), width=2)
        c.circle(90, 40, 7, (236, 196, 110))
        return c.finish()
    c.poly([(10, 0), (170, 0), (180, 30), (0, 30)], ("v", (50, 36, 30), (80, 60, 44)))
    if stage == 1:
        c.rect(60, 8, 120, 24, ("h", (255, 250, 240), (230, 220, 200)), r=6)
    c.rect(0, 26, 180, 70, ("v", shade(wood, 1.15), wood), r=4, outline=shade(wood, 0.7), width=2)
    c.circle(90, 50, 7, (236, 196, 110))
    return c.finish()


def grill():
    c = Canvas(240, 100)
    c.rect(10, 30, 230, 96, ("v", (70, 70, 80), (40, 40, 50)), r=6)
    c.rect(20, 36, 220, 60, ("h", (240, 100, 40), (255, 170, 60)), r=4)
    for x in range(30, 220, 26):
        c.circle(x, 48, 8, (255, 200, 90))
    for x in range(16, 230, 14):
        c.line([(x, 30), (x, 40)], (150, 150, 160), 2)
    c.glow(120, 40, 90, (255, 150, 60), 0.45)
    return c.finish()


def flat_lantern():
    c = Canvas(100, 130)
    c.line([(50, 0), (50, 20)], (40, 30, 30), 2)
    c.rect(20, 20, 80, 30, (60, 50, 44), r=3)
    c.rect(26, 30, 74, 116, ("v", (255, 246, 226), (240, 226, 200)))
    for y in range(36, 116, 10):
        c.line([(26, y), (74, y)], (200, 180, 150), 1.5)
    c.rect(20, 114, 80, 124, (60, 50, 44), r=3)
    return c.finish()


def lantern_icon(kind):
    """flat, candle, lit candle, or the lit lantern."""
    c = Canvas(200, 200)
    if kind == "flat":
        c.paste(flat_lantern().resize((150, 195)), 25, 2)
    elif kind in ("candle", "lit_candle"):
        if kind == "lit_candle":
            c.glow(100, 50, 70, (255, 210, 120), 0.7)
            c.poly([(100, 20), (114, 60), (100, 74), (86, 60)], ("v", (255, 250, 200), (255, 170, 60)))
        c.line([(100, 70), (100, 84)], (50, 40, 30), 3)
        m = c.mask_rect(76, 80, 124, 180, 8)
        c.soft_shadow(m, 2, 5, 5, opacity=0.3)
        c.paint(m, ("h", (255, 252, 244), (226, 218, 200)))
    else:
        col = (236, 80, 70)
        c.glow(100, 110, 90, (255, 210, 120), 0.7)
        c.line([(100, 0), (100, 30)], (40, 30, 30), 3)
        c.ellipse(40, 30, 160, 190, ("v", (255, 220, 160), col))
        for j in range(-3, 4):
            c.line([(44 + abs(j) * 6, 110 + j * 22), (156 - abs(j) * 6, 110 + j * 22)], shade(col, 0.75), 2)
        c.rect(70, 24, 130, 36, (60, 50, 44), r=3)
        c.rect(70, 184, 130, 196, (60, 50, 44), r=3)
    return c.finish()


def rocket(stage):
    """0 standing, 1 its fuse lit."""
    c = Canvas(90, 240)
    if stage == 1:
        for k in range(8):
            a = math.radians(k * 45)
            c.line([(45, 214), (45 + math.cos(a) * 24, 214 + math.sin(a) * 24)], (255, 230, 120), 3)
    c.poly([(45, 0), (70, 40), (20, 40)], (240, 60, 60))
    c.rect(20, 40, 70, 190, ("h", (255, 220, 80), (230, 160, 40)))
    for y in (70, 120, 160):
        c.rect(20, y, 70, y + 10, (240, 60, 60))
    c.poly([(20, 160), (4, 200), (20, 190)], (90, 140, 220))
    c.poly([(70, 160), (86, 200), (70, 190)], (90, 140, 220))
    c.line([(45, 190), (45, 214)], (60, 50, 40), 3)
    return c.finish()


def alley(lit):
    c = Canvas(180, 460)
    if not lit:
        c.rect(0, 0, 180, 460, ("v", (10, 8, 20), (20, 16, 30)))
        return c.finish()
    c.rect(0, 0, 180, 460, ("v", (60, 44, 50), (110, 80, 70)))
    for k in range(6):
        y = 300 + k * 26
        c.rect(20 + k * 6, y, 160 - k * 6, y + 20, (140, 110, 96), r=3)  # Steps up to the tower.
    c.line([(30, 0), (30, 90)], (40, 30, 30), 2)
    c.paste(lantern_icon("lit").resize((90, 90)), -15, 80)
    c.glow(30, 120, 120, (255, 200, 120), 0.4)
    return c.finish()


def mochi():
    c = Canvas(130, 100)
    cat(c, 0, 0, "sit", 1, 0.76)
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", *NIGHT))
        c.rect(220, 20, 320, 300, (44, 38, 80))
        c.circle(270, 80, 30, (250, 240, 200))
        c.rect(0, 240, 360, 300, (80, 70, 90))
        c.paste(lantern_icon("lit").resize((110, 110)), 140, 60)
    return homekit.card(paint, NUMBER, kid_at=(40, 112), cat_at=(250, 210))


def fail_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (40, 20, 60), (120, 60, 110)))
        for cx, cy, r, col in ((100, 80, 60, (255, 200, 80)), (250, 110, 70, (120, 220, 255)), (200, 40, 40, (255, 120, 160))):
            for k in range(14):
                a = math.radians(k * 360 / 14)
                c.line([(cx + math.cos(a) * r * 0.3, cy + math.sin(a) * r * 0.3), (cx + math.cos(a) * r, cy + math.sin(a) * r)],
                       col, 4)
        c.rect(0, 250, 360, 300, (80, 70, 90))
    return homekit.card(paint, NUMBER, pose="ouch", kid_at=(124, 118))


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "grill": grill(),
        D + "flat_lantern": flat_lantern(),
        D + "rocket0": rocket(0),
        D + "rocket1": rocket(1),
        D + "alley_dark": alley(False),
        D + "alley_lit": alley(True),
        D + "mochi": mochi(),
        D + "item_flat_lantern": lantern_icon("flat"),
        D + "item_candle": lantern_icon("candle"),
        D + "item_lit_candle": lantern_icon("lit_candle"),
        D + "item_lantern": lantern_icon("lit"),
        D + "clear": clear_picture(),
        D + "fail": fail_picture(),
    }
    for k, face in enumerate(FACES):
        out[D + "mask_" + face] = mask(face)
    for k in range(3):
        out[D + "drawer%d" % k] = board_drawer(k)
    return out


HINTS = [
    "お面は押すたびに顔が変わる。三つのお面が並んだ絵がどこかにある。花火には火気厳禁！",
    "Each mask changes its face when tapped. Somewhere there's a picture of three masks in a row. And no flames near the fireworks!",
    "面具每点一下就换一张脸。某处有一张画着三张面具的画。烟花旁边禁止明火！",
    "面具每點一下就換一張臉。某處有一張畫著三張面具的畫。煙火旁邊禁止明火！",
    "가면은 누를 때마다 얼굴이 바뀌어요. 어딘가에 가면 세 개가 나란히 그려진 그림이 있어요. 폭죽 근처에선 불 조심!",
]

ANSWERS = [
    "右のポスターと同じ順に、お面をフクロウ、キツネ、ネコにすると、引き出しが開いてろうそくが出る。焼き台で火をつけ、右の提灯と合わせる。灯った提灯を暗い路地へ！",
    "Set the masks like the poster on the right: owl, fox, cat. The drawer opens with a candle: light it on the grill and put it in the paper lantern from the right. Take the lit lantern to the dark alley!",
    "按右边海报的顺序，把面具换成猫头鹰、狐狸、猫，抽屉打开，里面有蜡烛。在烤炉上点燃，再和右边的纸灯笼合在一起，把灯笼拿到黑暗的小巷！",
    "按右邊海報的順序，把面具換成貓頭鷹、狐狸、貓，抽屜打開，裡面有蠟燭。在烤爐上點燃，再和右邊的紙燈籠合在一起，把燈籠拿到黑暗的小巷！",
    "오른쪽 포스터대로 가면을 부엉이, 여우, 고양이로 맞추면 서랍이 열리고 양초가 나와요. 석쇠에서 불을 붙여 오른쪽 종이 초롱과 합치고, 불 밝힌 초롱을 어두운 골목으로!",
]


def data(player_data):
    make_lantern = combine("Lantern", "FlatLantern", "LitCandle")
    masks = []
    for i, (px, py) in enumerate(MASKS_AT):
        name = "Mask%d" % (i + 1)
        states = [st(D + "mask_" + face, on(TAP, state(name, (k + 1) % 4), sound("Sounds/click"), call("Board", 0, 1)))
                  for k, face in enumerate(FACES)]
        masks.append(obj(name, 4, *S(px, py), *states))
    objects = [
        # The board checks the three masks after every turn, and opens its drawer once.
        obj("Board", 6, *S(200, 330), homekit.invisible_state(
            on(TAP, sound("Sounds/click")),
            on(NONE, if_state("Mask1", CODE[0], 2, 6)),
            on(NONE, if_state("Mask2", CODE[1], 3, 6)),
            on(NONE, if_state("Mask3", CODE[2], 4, 6)),
            on(NONE, if_state("Drawer", 0, 5, 6)),
            on(NONE, sound("Sounds/chime"), state("Drawer", 1), sound("Sounds/drawer")),
            on(NONE)), size=(280, 140)),
        *masks,
        obj("Drawer", 5, *S(200, 465),
            st(D + "drawer0", on(TAP, sound("Sounds/locked"))),
            st(D + "drawer1", on(TAP, get_item("Candle"), state("Drawer", 2))),
            st(D + "drawer2")),
        obj("Grill", 5, *S(560, 480),
            st(D + "grill", on(TAP, sound("Sounds/buzz")),
               on(DRAG, sound("Sounds/zap"), get_item("LitCandle"), make_lantern, sprite=D + "item_candle"))),
        obj("Mochi", 4, *S(620, 800), st(D + "mochi", on(TAP, sound("Sounds/meow"), flip("Mochi"), delay(0.6), flip("Mochi")))),
        obj("HookLantern", 5, *S(900, 440),
            st(D + "flat_lantern", on(TAP, hide("HookLantern"), get_item("FlatLantern"), make_lantern))),
        obj("Rocket", 5, *S(1170, 430),
            st(D + "rocket0", on(TAP, state("Rocket", 1), sound("Sounds/zap"), delay(0.8), sound("Sounds/snap"),
                                 fail(D + "fail"))),
            st(D + "rocket1")),
        obj("Alley", 6, *S(1350, 530),
            st(D + "alley_dark", on(TAP, sound("Sounds/buzz")),
               on(DRAG, sound("Sounds/chime"), state("Alley", 1), delay(1.0), clear(D + "clear"), sprite=D + "item_lantern")),
            st(D + "alley_lit")),
    ]
    items = [
        item("Candle", D + "item_candle"),
        item("LitCandle", D + "item_lit_candle"),
        item("FlatLantern", D + "item_flat_lantern"),
        item("Lantern", D + "item_lantern"),
    ]
    return level(NUMBER, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Mask1": CODE[0], "Mask2": CODE[1], "Mask3": CODE[2], "Drawer": 2, "HookLantern": "hidden", "Alley": 1}
LAST_HELD = []
