"""Stage 27, the seaside village: a gull has the key to the beach gate, and drops it down the well.

Left half: a white cottage with a gull on its roof holding a key, and the old stone well with
its crank and bucket. Right half: a café table with a bread roll, fishing nets, and the
padlocked gate to the beach path.
Bread lures the gull down to the well, where the key falls in; the crank brings the bucket up
with the key in it (before that, the bucket comes up empty).
"""

import math

import props
import town
from art import Canvas, shade
from levels import (DRAG, NONE, TAP, clear, delay, fade_in, flip, get_item, hide, if_state, item, level, move, obj, on,
                    rotate, sound, spawn, st, state)
from stage01 import key_icon

D = "Sprites/stage27/"
WHITE = (250, 248, 240)
BLUE = (60, 120, 190)
STONE = (170, 164, 150)
GULL_ROOF = (-520, 355)
GULL_RIM = (-320, -20)
BUCKET_DOWN = (-240, -150)
BUCKET_UP = (-240, -20)


def background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 520, ("v", (110, 190, 246), (206, 236, 252)))
    c.glow(1240, 110, 120, (255, 246, 200), 0.6)
    c.circle(1240, 110, 36, (255, 240, 170))
    for cx, cy in ((420, 70), (800, 60), (1000, 130)):
        for dx, r in ((-30, 22), (0, 30), (30, 20)):
            c.circle(cx + dx, cy, r, (255, 255, 255))
    # The sea between the houses on the right, beyond the gate.
    c.rect(720, 380, 1440, 560, ("v", (50, 140, 200), (90, 180, 220)))
    for k in range(5):
        y = 400 + k * 28
        c.line([(760 + k * 60, y), (860 + k * 60, y)], (255, 255, 255), 3)
    c.rect(0, 520, 1440, 960, ("v", (232, 222, 200), (206, 192, 168)))
    # Cobbles on the lane.
    for r in range(6):
        for k in range(30):
            x = k * 52 + (r % 2) * 26
            y = 760 + r * 34
            c.ellipse(x, y, x + 44, y + 24, ("v", (214, 204, 184), (190, 180, 160)))
    _cottage(c, -20, 160, 390, 744)
    _well_back(c, 480, 744)
    # Right half: a blue-shuttered house, the café table and the nets.
    c.rect(720, 180, 1100, 744, ("v", (250, 236, 214), (236, 220, 196)))
    c.poly([(700, 190), (910, 80), (1120, 190)], ("v", (80, 130, 190), (50, 100, 160)))
    for x in (780, 960):
        c.rect(x, 260, x + 90, 380, (140, 190, 230), r=4, outline=WHITE, width=6)
        c.rect(x - 26, 256, x - 4, 384, BLUE, r=3)
        c.rect(x + 94, 256, x + 116, 384, BLUE, r=3)
    c.rect(790, 470, 1050, 490, (250, 250, 250), r=4)
    # Striped café awning over the table.
    for k in range(7):
        col = (230, 90, 80) if k % 2 == 0 else WHITE
        c.poly([(770 + k * 40, 420), (810 + k * 40, 420), (810 + k * 40, 460), (790 + k * 40, 470), (770 + k * 40, 460)], col)
    _cafe_table(c, 880, 744)
    _nets(c, 1110, 200)
    # Fence to the path, the gate object hangs between its posts.
    for x in range(1100, 1440, 24):
        if 1110 < x < 1390:
            continue
        c.rect(x, 560, x + 14, 744, (240, 236, 226), r=3)
    for x in (1108, 1384):
        c.rect(x - 10, 420, x + 10, 750, ("h", (200, 170, 130), (150, 120, 90)), r=4)
        c.circle(x, 416, 14, (220, 190, 150))
    return c.finish()


def _cottage(c, x0, y0, x1, floor_y):
    c.rect(x0, y0 + 80, x1, floor_y, ("v", WHITE, shade(WHITE, 0.92)))
    c.poly([(x0 - 20, y0 + 90), ((x0 + x1) / 2, y0 - 30), (x1 + 20, y0 + 90)], ("v", (226, 120, 80), (190, 90, 60)))
    for k in range(6):
        y = y0 + k * 20
        c.line([((x0 + x1) / 2 - k * 40, y - 10), ((x0 + x1) / 2 + k * 40, y - 10)], (200, 100, 70), 2)
    c.rect(300, y0 - 40, 340, y0 + 30, (200, 110, 80))  # Chimney.
    c.rect(294, y0 - 48, 346, y0 - 36, (170, 90, 66))
    c.rect(60, 430, 180, floor_y, ("v", BLUE, shade(BLUE, 0.8)), r=6)
    c.circle(160, 600, 8, (250, 210, 90))
    c.rect(230, 330, 370, 450, (140, 190, 230), r=4, outline=BLUE, width=8)
    c.rect(222, 450, 378, 466, (240, 236, 226), r=3)
    # Geraniums on the sill and in pots by the door.
    for k in range(5):
        c.circle(246 + k * 28, 440, 12, (230, 70, 80))
        c.circle(252 + k * 28, 448, 8, (80, 150, 80))
    for x in (20, 210):
        c.rect(x, 690, x + 44, 744, (200, 110, 80), r=4)
        for k in range(3):
            c.circle(x + 10 + k * 12, 684, 11, (230, 70, 80))


def _well_back(c, cx, floor_y):
    wood = (130, 90, 60)
    # Posts, the roof and the beam with the rope; the front stones and the crank are objects.
    for x in (cx - 96, cx + 80):
        c.rect(x, 380, x + 16, floor_y - 150, ("h", shade(wood, 1.1), shade(wood, 0.8)))
    c.poly([(cx - 130, 392), (cx, 330), (cx + 130, 392)], ("v", (200, 110, 80), (160, 80, 60)))
    c.rect(cx - 100, 418, cx + 100, 430, shade(wood, 0.9), r=4)
    c.line([(cx, 430), (cx, 560)], (200, 180, 140), 3)
    c.ellipse(cx - 96, 540, cx + 96, 580, (40, 50, 60))


def _cafe_table(c, cx, floor_y):
    props.floor_shadow(c, cx, floor_y, 220, 20, 0.3, 6)
    c.rect(cx - 6, 640, cx + 6, floor_y - 10, (80, 80, 90))
    c.ellipse(cx - 60, floor_y - 16, cx + 60, floor_y, (80, 80, 90))
    c.ellipse(cx - 110, 620, cx + 110, 650, ("v", WHITE, shade(WHITE, 0.85)))
    for side in (-1, 1):
        x = cx + side * 150
        c.rect(x - 30, 660, x + 30, 676, (200, 140, 90), r=4)
        c.rect(x - 30, 590, x - 24, floor_y, (170, 120, 80))
        c.rect(x + 24, 660, x + 30, floor_y, (170, 120, 80))


def _nets(c, x, y):
    for k in range(7):
        c.line([(x + k * 14, y), (x + 20 + k * 14, y + 160)], (150, 120, 90), 2)
        c.line([(x + 100 - k * 14, y), (x + 80 - k * 14, y + 160)], (150, 120, 90), 2)
    c.circle(x + 20, y + 120, 12, (250, 140, 60))
    c.circle(x + 80, y + 100, 12, (250, 140, 60))


# -- objects ----------------------------------------------------------------------------

def gull(kind):
    """0 on the roof with the key in its beak, 1 and 2 wings up and down, 3 pecking the bread."""
    c = Canvas(130, 110)
    white, grey = (250, 250, 250), (170, 176, 186)
    if kind in (1, 2):
        up = kind == 1
        for side in (-1, 1):
            tip = (65 + side * 62, 20 if up else 80)
            c.poly([(65 + side * 10, 56), tip, (65 + side * 40, 60)], grey)
        c.ellipse(36, 44, 100, 76, white)
        c.circle(92, 46, 14, white)
        c.poly([(104, 44), (122, 48), (104, 52)], (250, 190, 60))
        c.circle(94, 42, 3, (30, 30, 30))
        return c.finish()
    c.paint(c.mask_ellipse(30, 98, 100, 108), (0, 0, 0), 0.2)
    c.poly([(20, 60), (60, 56), (50, 74)], grey)  # Tail.
    c.ellipse(30, 40, 100, 84, ("v", white, shade(white, 0.9)))
    c.poly([(40, 50), (90, 52), (70, 76)], ("v", grey, shade(grey, 0.85)))
    c.line([(60, 84), (58, 104)], (250, 170, 60), 3)
    c.line([(74, 84), (76, 104)], (250, 170, 60), 3)
    head = (96, 34) if kind == 0 else (104, 78)
    c.circle(*head, 16, white)
    c.circle(head[0] + 4, head[1] - 4, 3, (30, 30, 30))
    c.poly([(head[0] + 12, head[1] - 2), (head[0] + 30, head[1] + 2), (head[0] + 12, head[1] + 6)], (250, 190, 60))
    if kind == 0:
        c.paste(key_icon(48, ((200, 206, 214), (130, 136, 148)), (90, 96, 106), None), 104, 14)
    else:
        c.ellipse(108, 88, 130, 104, ("v", (230, 170, 100), (190, 120, 60)))
    return c.finish()


def falling_key():
    return key_icon(48, ((200, 206, 214), (130, 136, 148)), (90, 96, 106), None)


def well_front():
    c = Canvas(220, 200)
    c.rect(0, 10, 220, 200, ("v", STONE, shade(STONE, 0.8)), r=10)
    for r in range(4):
        for k in range(5):
            x = k * 46 + (r % 2) * 23 - 10
            c.rect(x + 4, 18 + r * 44, x + 42, 56 + r * 44, ("v", shade(STONE, 1.12), shade(STONE, 0.92)), r=8)
    c.ellipse(0, 0, 220, 30, ("v", shade(STONE, 1.2), shade(STONE, 1.0)))
    c.ellipse(16, 4, 204, 24, (40, 50, 60))
    c.rect(0, 14, 220, 24, shade(STONE, 1.15))
    return c.finish()


def crank():
    c = Canvas(90, 90)
    wood = (130, 90, 60)
    c.paint(c.ring(c.mask_ellipse(6, 6, 84, 84), 8), ("v", shade(wood, 1.2), shade(wood, 0.85)))
    for k in range(4):
        a = math.radians(k * 45)
        c.line([(45 - math.cos(a) * 36, 45 - math.sin(a) * 36), (45 + math.cos(a) * 36, 45 + math.sin(a) * 36)], wood, 6)
    c.circle(45, 45, 10, (90, 90, 100))
    c.rect(74, 38, 90, 52, (200, 60, 50), r=6)  # The handle.
    return c.finish()


def bucket(kind):
    """0 empty, 1 with the key in it, 2 empty again after the key is taken."""
    c = Canvas(80, 150)
    c.line([(40, 0), (40, 80)], (200, 180, 140), 3)
    c.paint(c.mask_arc(12, 64, 68, 110, 180, 360, 3), (90, 90, 100))
    c.poly([(12, 90), (68, 90), (60, 146), (20, 146)], ("h", (170, 120, 80), (120, 80, 50)))
    for y in (100, 132):
        c.rect(14, y, 66, y + 5, (90, 90, 100))
    c.ellipse(12, 84, 68, 96, (80, 150, 200))
    if kind == 1:
        c.paste(key_icon(44, ((200, 206, 214), (130, 136, 148)), (90, 96, 106), None), 18, 64)
    return c.finish()


def bread_basket(full):
    c = Canvas(110, 70)
    c.paint(c.mask_ellipse(6, 58, 104, 70), (0, 0, 0), 0.2)
    if full:
        c.ellipse(22, 10, 88, 46, ("v", (236, 180, 100), (196, 130, 60)))
        for k in range(3):
            c.line([(38 + k * 14, 18), (44 + k * 14, 36)], (250, 220, 170), 3)
    c.poly([(6, 34), (104, 34), (92, 64), (18, 64)], ("v", (200, 150, 90), (160, 110, 60)))
    for k in range(6):
        c.line([(14 + k * 16, 36), (22 + k * 14, 62)], (140, 96, 50), 2)
    return c.finish()


def gate(opened):
    c = Canvas(260, 320)
    wood = (90, 150, 200)
    if not opened:
        for k in range(9):
            x = 8 + k * 28
            c.rect(x, 20 + (abs(k - 4) * 6), x + 20, 310, ("v", shade(wood, 1.15), shade(wood, 0.9)), r=6)
        for y in (70, 250):
            c.rect(4, y, 256, y + 22, ("v", shade(wood, 1.05), shade(wood, 0.8)), r=4)
        c.line([(20, 250), (240, 92)], shade(wood, 0.8), 14)
        # The padlock on its chain.
        c.line([(200, 150), (230, 168)], (140, 140, 150), 4)
        c.paint(c.mask_arc(196, 148, 230, 184, 180, 360, 6), (150, 156, 168))
        c.rect(190, 164, 236, 206, ("v", (250, 210, 90), (200, 150, 50)), r=6)
        c.circle(213, 180, 5, (60, 40, 20))
        c.rect(211, 180, 215, 194, (60, 40, 20))
        # A little sign with a wave: the beach is this way.
        c.rect(60, 110, 150, 160, WHITE, r=8, outline=(150, 120, 90), width=3)
        for k in range(2):
            c.paint(c.mask_arc(70 + k * 36, 124, 106 + k * 36, 150, 180, 360, 4), (60, 150, 210))
        return c.finish()
    # Swung open towards the path: the gate seen edge-on at the left post, the sand beyond.
    c.rect(0, 0, 260, 126, ("v", (60, 150, 205), (90, 180, 220)))
    for k in range(3):
        c.line([(30 + k * 70, 30 + k * 30), (100 + k * 70, 30 + k * 30)], (255, 255, 255), 3)
    c.poly([(0, 126), (260, 126), (260, 320), (0, 320)], ("v", (250, 230, 180), (236, 206, 150)))
    c.paint(c.mask_poly([(0, 120), (260, 120), (260, 136), (0, 136)]), (255, 255, 255), 0.7)
    for k in range(4):
        c.rect(6, 20 + k * 70, 40, 80 + k * 70, ("v", shade(wood, 1.1), shade(wood, 0.85)), r=4)
    c.paint(c.mask_poly([(90, 320), (200, 320), (150, 140), (130, 140)]), (255, 244, 214))
    return c.finish()


def bread_icon():
    c = Canvas(200, 200)
    m = c.mask_ellipse(30, 60, 170, 150)
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paint(m, ("r", 90, 80, 110, (246, 200, 120), (196, 130, 60)))
    for k in range(3):
        c.line([(70 + k * 30, 76), (84 + k * 30, 118)], (255, 230, 180), 6)
    c.paint(c.mask_ellipse(50, 70, 100, 90), (255, 255, 255), 0.25)
    return c.finish()


# -- the stage record -------------------------------------------------------------------

def sprites():
    return {
        D + "bg": background(),
        D + "gull_roof": gull(0),
        D + "gull_fly0": gull(1),
        D + "gull_fly1": gull(2),
        D + "gull_eat": gull(3),
        D + "key_fall": falling_key(),
        D + "well_front": well_front(),
        D + "crank": crank(),
        D + "bucket": bucket(0),
        D + "bucket_key": bucket(1),
        D + "basket_full": bread_basket(True),
        D + "basket": bread_basket(False),
        D + "gate_closed": gate(False),
        D + "gate_open": gate(True),
        D + "item_bread": bread_icon(),
        D + "item_key": key_icon(200, ((200, 206, 214), (130, 136, 148)), (90, 96, 106), (60, 150, 210)),
        D + "clear": town.clear_scene("sea"),
    }


HINTS = [
    "屋根の上のカモメが門の鍵をくわえている。カモメはパンが大好き。井戸のハンドルを回すと、バケツが上がってくるよ。",
    "The gull on the roof has the gate key in its beak. Gulls love bread. Turning the well's crank brings the bucket up.",
    "屋顶上的海鸥叼着大门的钥匙。海鸥最爱吃面包了。转动井上的摇把，水桶就会升上来。",
    "屋頂上的海鷗叼著大門的鑰匙。海鷗最愛吃麵包了。轉動井上的搖把，水桶就會升上來。",
    "지붕 위의 갈매기가 문 열쇠를 물고 있어요. 갈매기는 빵을 정말 좋아해요. 우물 손잡이를 돌리면 양동이가 올라와요.",
]

ANSWERS = [
    "右のカフェのテーブルのパンを取り、左の屋根のカモメに使う。カモメが井戸に降りて鍵を落とすので、井戸のハンドルを回してバケツを上げ、バケツの鍵を拾う。鍵を右の門に使えばクリア！",
    "Take the bread from the café table on the right and use it on the gull on the roof. It flies down to the well and drops the key in. Turn the well's crank, take the key from the bucket and use it on the gate on the right!",
    "拿走右边咖啡桌上的面包，用在左边屋顶的海鸥身上。海鸥飞到井边，钥匙掉进井里。转动井上的摇把拉上水桶，拿到桶里的钥匙，用在右边的大门上就过关了！",
    "拿走右邊咖啡桌上的麵包，用在左邊屋頂的海鷗身上。海鷗飛到井邊，鑰匙掉進井裡。轉動井上的搖把拉上水桶，拿到桶裡的鑰匙，用在右邊的大門上就過關了！",
    "오른쪽 카페 테이블의 빵을 가져와 왼쪽 지붕의 갈매기에게 쓰세요. 갈매기가 우물로 내려와 열쇠를 떨어뜨려요. 우물 손잡이를 돌려 양동이를 올리고 열쇠를 주워 오른쪽 문에 쓰면 클리어!",
]


def data(player_data):
    # The gull turns from the kid towards the well and flies down to its rim; the key drops in.
    lured = [sound("Sounds/click"), flip("Gull"), state("Gull", 1), move("Gull", *GULL_RIM, 0.9), delay(0.9),
             state("Gull", 2), spawn("KeyFall"), move("KeyFall", -240, -70, 0.35), delay(0.35),
             hide("KeyFall"), sound("Sounds/splash")]
    wind = [sound("Sounds/drawer"), rotate("Crank", -360, 0.8), move("Bucket", *BUCKET_UP, 0.8), delay(0.8)]
    objects = [
        obj("Gull", 4, *GULL_ROOF,
            st(D + "gull_roof", on(TAP, sound("Sounds/click")), on(DRAG, *lured, sprite=D + "item_bread")),
            st([D + "gull_fly0", D + "gull_fly1"], animate=True, seconds=0.12),
            st(D + "gull_eat", on(TAP, sound("Sounds/click"))), mirrored=True),
        obj("KeyFall", 3, GULL_RIM[0] + 45, GULL_RIM[1] - 25, st(D + "key_fall"), spawned=False),
        obj("WellFront", 4, -240, -166, st(D + "well_front")),
        obj("Bucket", 6, *BUCKET_DOWN,
            st(D + "bucket"),
            st(D + "bucket_key", on(TAP, state("Bucket", 0), get_item("Key"), state("Crank", 1)))),
        obj("Crank", 5, -150, 10,
            st(D + "crank",
               on(TAP, if_state("Gull", 2, 1, 2)),
               on(NONE, *wind, state("Bucket", 1)),
               on(NONE, *wind, sound("Sounds/splash"), move("Bucket", *BUCKET_DOWN, 0.6), rotate("Crank", 360, 0.6),
                  delay(0.6))),
            st(D + "crank", on(TAP, sound("Sounds/click")))),
        obj("Basket", 5, 160, -155,
            st(D + "basket_full", on(TAP, state("Basket", 1), get_item("Bread"))),
            st(D + "basket")),
        obj("Gate", 6, 526, -114,
            st(D + "gate_closed",
               on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), state("Gate", 1), delay(0.8), clear(D + "clear"), sprite=D + "item_key")),
            st(D + "gate_open")),
    ]
    items = [item("Bread", D + "item_bread"), item("Key", D + "item_key")]
    return level(27, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Gull": 2, "Bucket": 1, "Crank": 1, "Basket": 1, "Gate": 1}
LAST_POSITIONS = {"Gull": {"x": GULL_RIM[0], "y": GULL_RIM[1]}, "Bucket": {"x": BUCKET_UP[0], "y": BUCKET_UP[1]}}
LAST_HELD = []
