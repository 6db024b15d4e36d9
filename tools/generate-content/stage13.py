"""Stage 13, the treehouse: a hammock, a squirrel in the trunk and a basket on a pulley.

Left half: the oak's trunk grows through the floor with a knot hole, a round window and a
hammock; swinging the hammock shakes loose the winch handle. Right half: a window with a
pulley outside, the winch on the wall and the trapdoor in the floor. The handle on the winch
hauls the snack basket up (it comes out from behind the sill); its acorns buy the squirrel's
shiny find, the trapdoor key.
"""

import math
import random

import art
import props
from art import Canvas, alpha, shade
from levels import (DRAG, TAP, clear, delay, fade_in, flip, get_item, hide, item, layer, level, move, obj, on,
                    rotate, sound, spawn, st, state)
from scenes import clear_picture
from stage01 import key_icon

D = "Sprites/stage13/"
WOOD = (178, 122, 76)
BARK = (120, 84, 56)
LEAF = (96, 164, 90)

HOLE = (-545, 70)           # The knot hole in the trunk.
HAMMOCK = (-235, -60)
HANDLE_FALL = (-250, -330)
BASKET_LOW = (310, -40)     # Behind the wall under the window.
BASKET_UP = (310, 112)      # In the window, on the sill.
KEY_FALL = (-470, -345)


def _planks(c, x0, x1, y0, y1, seed):
    rnd = random.Random(seed)
    x = x0
    while x < x1:
        w = rnd.randint(62, 86)
        tone = 0.9 + 0.18 * rnd.random()
        c.rect(x, y0, min(x1, x + w), y1, ("v", shade(WOOD, tone * 1.05), shade(WOOD, tone * 0.85)))
        c.rect(x, y0, x + 3, y1, shade(WOOD, 0.6))
        for _ in range(2):
            ny = rnd.uniform(y0 + 30, y1 - 30)
            c.circle(x + w * 0.5, ny, 3, shade(WOOD, 0.55))  # Nail heads.
        x += w


def _leaves(c, mask, seed, sky=((150, 210, 245), (214, 238, 250))):
    c.paint(mask, ("v", sky[0], sky[1]))
    rnd = random.Random(seed)
    box = mask.getbbox()
    x0, y0, x1, y1 = (v / art.SS for v in box)
    leaves = Canvas(c.w, c.h)
    for _ in range(46):
        cx, cy = rnd.uniform(x0 - 20, x1 + 20), rnd.uniform(y0 - 20, y1 + 20)
        r = rnd.uniform(16, 34)
        leaves.circle(cx, cy, r, shade(LEAF, rnd.uniform(0.7, 1.2)))
    leaves.paint(leaves.mask_ellipse(x0 + 30, y0 + 20, x0 + 110, y0 + 70), (255, 255, 230), 0.25)
    c.paste_masked(leaves, c.minus(mask, c.mask_ellipse(x0 + (x1 - x0) * 0.3, y0 + 10, x1 - 10, y0 + (y1 - y0) * 0.55)))


def _trunk(c, x0, x1):
    c.rect(x0, 0, x1, 960, ("h", shade(BARK, 1.15), shade(BARK, 0.75)))
    rnd = random.Random(5)
    for _ in range(40):
        x = rnd.uniform(x0 + 8, x1 - 8)
        y = rnd.uniform(0, 940)
        c.line([(x, y), (x + rnd.uniform(-6, 6), y + rnd.uniform(30, 70))], shade(BARK, 0.6), 3)
    # Where the floor meets the trunk: a collar of planks cut round it.
    c.rect(x0 - 14, 736, x1 + 14, 756, shade(WOOD, 0.7), r=4)
    # The knot hole.
    hx, hy = HOLE[0] + 720, 480 - HOLE[1]
    c.ellipse(hx - 46, hy - 58, hx + 46, hy + 58, ("v", shade(BARK, 0.6), shade(BARK, 1.1)))
    c.ellipse(hx - 34, hy - 46, hx + 34, hy + 46, ("v", (30, 20, 14), (60, 40, 28)))


def background():
    c = Canvas(1440, 960)
    _planks(c, 0, 1440, 0, 744, 13)
    # Roof: rafters slope across the top.
    c.rect(0, 0, 1440, 54, ("v", shade(WOOD, 0.55), shade(WOOD, 0.7)))
    for x in range(-100, 1540, 240):
        c.line([(x, 0), (x + 120, 54)], shade(WOOD, 0.45), 16)
    c.rect(0, 54, 1440, 66, shade(WOOD, 0.5))
    props.wood_floor(c, 0, 1440, 744, 960, (190, 134, 84), (130, 86, 52), seed=13, plank_h=30)
    _trunk(c, 90, 260)

    # Round window with leaves outside.
    wx, wy = 470, 230
    c.circle(wx, wy, 112, ("v", shade(WOOD, 0.7), shade(WOOD, 0.5)))
    glass = c.mask_ellipse(wx - 96, wy - 96, wx + 96, wy + 96)
    _leaves(c, glass, 3)
    c.line([(wx - 96, wy), (wx + 96, wy)], shade(WOOD, 0.6), 8)
    c.line([(wx, wy - 96), (wx, wy + 96)], shade(WOOD, 0.6), 8)
    # Hooks for the hammock and a pennant string.
    for x in (330, 660):
        c.circle(x, 408, 8, (90, 90, 100))
    for k in range(7):
        x = 300 + k * 50
        col = [(236, 90, 80), (250, 200, 70), (90, 170, 220), (120, 190, 100)][k % 4]
        c.poly([(x, 90 + (k % 2) * 4), (x + 40, 92 + (k % 2) * 4), (x + 20, 128)], col)
    c.line([(290, 88), (660, 96)], (240, 230, 210), 2)
    # A comic pile and a lantern on the floor.
    for k, col in enumerate(((90, 140, 220), (236, 110, 90), (250, 210, 90))):
        c.rect(560 - k * 4, 790 - k * 12, 660 - k * 4, 802 - k * 12, col, r=2)

    # Right half: the big window with the pulley outside.
    x0, y0, x1, y1 = 880, 150, 1180, 420
    c.rect(x0 - 20, y0 - 20, x1 + 20, y1, shade(WOOD, 0.55))
    win = c.mask_rect(x0, y0, x1, y1)
    _leaves(c, win, 8)
    # The pulley beam and rope outside.
    c.rect(1000, y0, 1060, y0 + 22, shade(BARK, 0.9))
    c.circle(1030, y0 + 36, 26, ("v", (150, 150, 160), (90, 90, 100)))
    c.circle(1030, y0 + 36, 8, (60, 60, 70))
    c.line([(1006, y0 + 40), (1006, y1)], (220, 196, 140), 5)
    c.line([(1054, y0 + 40), (1054, y0 + 96), (1180, y0 + 210)], (220, 196, 140), 5)
    # The rope comes in at the window's corner and runs to the winch.
    c.line([(1180, y0 + 210), (1270, 360)], (220, 196, 140), 5)
    # A treasure map pinned up, a shelf of jars.
    c.rect(1240, 110, 1400, 230, ("v", (244, 226, 180), (222, 200, 150)), r=3)
    c.line([(1260, 200), (1300, 150), (1340, 186), (1380, 130)], (190, 90, 70), 3)
    c.line([(1370, 130), (1390, 150)], (200, 60, 60), 4)
    c.line([(1390, 130), (1370, 150)], (200, 60, 60), 4)
    c.rect(1240, 520, 1420, 534, shade(WOOD, 0.65), r=2)
    for k, col in enumerate(((140, 200, 230), (240, 190, 110), (180, 220, 150))):
        c.rect(1256 + k * 56, 470, 1296 + k * 56, 520, ("v", alpha(col, 200), alpha(shade(col, 0.8), 220)), r=6)
        c.rect(1258 + k * 56, 462, 1294 + k * 56, 472, (170, 120, 80), r=2)
    props.floor_shadow(c, 1250, 866, 260, 40, 0.25, 8)
    return c.finish()


# -- objects ----------------------------------------------------------------------------

def hammock():
    c = Canvas(380, 170)
    cloth = (70, 150, 200)
    c.line([(10, 14), (70, 96)], (220, 196, 140), 4)
    c.line([(370, 14), (310, 96)], (220, 196, 140), 4)
    m = c.mask_poly([(60, 90)] + [(60 + k * 13, 96 + math.sin(math.pi * k / 20) * 60) for k in range(21)] + [(320, 90)])
    c.soft_shadow(m, 0, 10, 8, opacity=0.25)
    c.paint(m, ("v", shade(cloth, 1.15), shade(cloth, 0.8)))
    for k in range(1, 6):
        y = 96 + k * 8
        c.paint(c.intersect(c.mask_rect(0, y, 380, y + 4), m), (250, 240, 200))
    props.pillow(c, 110, 108, 34, 20, (250, 200, 90), -12)
    return c.finish()


def handle_object():
    c = Canvas(110, 60)
    c.paint(c.mask_ellipse(4, 48, 106, 60), (0, 0, 0), 0.22)
    c.line([(14, 40), (70, 40), (70, 14)], (150, 156, 170), 10)
    c.rect(62, 6, 96, 22, ("v", (200, 80, 60), (160, 50, 40)), r=8)
    c.rect(6, 32, 24, 48, (90, 96, 110), r=2)
    return c.finish()


def squirrel(holding):
    c = Canvas(120, 120)
    fur = (200, 120, 60)
    # The tail curls up behind.
    c.paint(c.mask_line([(86, 100), (110, 70), (104, 30), (84, 20)], 30), ("h", shade(fur, 1.1), shade(fur, 0.8)))
    c.ellipse(30, 50, 92, 116, ("v", shade(fur, 1.1), shade(fur, 0.9)))
    c.ellipse(44, 74, 80, 112, (246, 220, 180))
    c.circle(54, 42, 28, ("v", shade(fur, 1.15), shade(fur, 0.95)))
    c.poly([(34, 24), (40, 4), (50, 20)], shade(fur, 0.9))
    c.poly([(60, 18), (72, 2), (74, 24)], shade(fur, 0.9))
    c.circle(42, 40, 5, (30, 20, 16))
    c.circle(43, 38, 1.6, (255, 255, 255))
    c.circle(28, 50, 4, (60, 30, 20))
    c.paint(c.mask_ellipse(30, 48, 46, 60), (255, 150, 140), 0.4)
    if holding:
        _acorn(c, 40, 82, 14)
    c.circle(40, 86, 7, shade(fur, 0.85))
    c.circle(60, 86, 7, shade(fur, 0.85))
    return c.finish()


def _acorn(c, cx, cy, s):
    c.ellipse(cx - s * 0.8, cy - s * 0.3, cx + s * 0.8, cy + s * 1.3, ("v", (210, 150, 80), (160, 100, 50)))
    c.ellipse(cx - s, cy - s * 0.8, cx + s, cy + s * 0.3, ("v", (130, 90, 50), (100, 66, 40)))
    c.line([(cx, cy - s * 0.7), (cx + s * 0.3, cy - s * 1.2)], (100, 66, 40), s * 0.25)
    c.paint(c.mask_ellipse(cx - s * 0.5, cy + s * 0.1, cx - s * 0.1, cy + s * 0.7), (255, 255, 255), 0.3)


def key_floor():
    c = Canvas(90, 90)
    c.paste(key_icon(90, ((200, 210, 226), (130, 140, 160)), (90, 96, 110), (90, 170, 120)), 0, 0)
    c.glow(30, 30, 26, (255, 255, 255), 0.5)
    return c.finish()


def winch(with_handle):
    c = Canvas(150, 150)
    m = c.mask_ellipse(20, 20, 130, 130)
    c.soft_shadow(m, 3, 6, 6, opacity=0.3)
    c.paint(m, ("v", (170, 120, 80), (110, 76, 50)))
    c.circle(75, 75, 42, ("v", (220, 196, 140), (180, 150, 100)))
    for k in range(5):
        c.line([(40, 58 + k * 8), (110, 62 + k * 8)], (160, 130, 84), 2)
    c.circle(75, 75, 14, (70, 70, 80))
    if with_handle:
        c.line([(75, 75), (75, 16)], (150, 156, 170), 10)
        c.rect(60, 2, 90, 22, ("v", (200, 80, 60), (160, 50, 40)), r=8)
    else:
        c.rect(69, 69, 81, 81, (30, 30, 36))
    return c.finish()


def wall_below():
    """The sill and the planks under the big window, in front of the low basket."""
    c = Canvas(340, 340)
    rnd = random.Random(4)
    x = 0
    while x < 340:
        w = rnd.randint(62, 86)
        c.rect(x, 20, min(340, x + w), 340, ("v", shade(WOOD, 1.0), shade(WOOD, 0.88)))
        c.rect(x, 20, x + 3, 340, shade(WOOD, 0.6))
        x += w
    c.rect(0, 0, 340, 24, ("v", shade(WOOD, 1.3), shade(WOOD, 0.85)), r=4)
    c.rect(0, 24, 340, 32, alpha((0, 0, 0), 60))
    return c.finish()


def basket(full):
    c = Canvas(150, 130)
    c.paint(c.mask_arc(22, 4, 128, 100, 180, 360, 7), (150, 104, 60))
    body = c.mask_poly([(10, 52), (140, 52), (124, 126), (26, 126)])
    c.soft_shadow(body, 2, 4, 4, opacity=0.3)
    if full:
        c.rect(30, 30, 120, 60, ("v", (240, 236, 226), (214, 206, 190)), r=8)  # A napkin.
        for k, x in enumerate((50, 76, 102)):
            _acorn(c, x, 40 - (k % 2) * 6, 12)
    c.paint(body, ("v", (222, 170, 100), (170, 120, 70)))
    for y in range(62, 124, 12):
        c.paint(c.intersect(c.mask_rect(0, y, 150, y + 3), body), (150, 104, 60))
    for x in range(24, 140, 16):
        c.paint(c.intersect(c.mask_rect(x, 52, x + 3, 130), body), (190, 140, 84))
    c.rect(6, 48, 144, 58, ("v", (200, 150, 90), (160, 110, 66)), r=4)
    return c.finish()


def trapdoor(opened):
    c = Canvas(250, 120)
    rim = c.mask_poly([(30, 6), (220, 6), (248, 114), (2, 114)])
    c.paint(rim, ("v", shade(WOOD, 0.5), shade(WOOD, 0.65)))
    inner = [(42, 14), (208, 14), (232, 106), (18, 106)]
    if not opened:
        lid = c.mask_poly(inner)
        c.paint(lid, ("v", shade(WOOD, 1.05), shade(WOOD, 1.25)))
        for k in range(1, 4):
            t = k / 4
            c.line([(42 + 166 * t - 24 * t, 14), (18 + 214 * t, 106)], shade(WOOD, 0.75), 3)
        c.rect(100, 50, 150, 62, (90, 90, 100), r=3)  # Hasp.
        c.ellipse(108, 58, 142, 98, ("v", (230, 200, 100), (190, 150, 50)))
        c.paint(c.mask_arc(112, 40, 138, 74, 180, 360, 5), (160, 166, 180))
        c.circle(125, 80, 4, (60, 40, 20))
        return c.finish()
    c.paint(c.mask_poly(inner), ("v", (20, 30, 16), (70, 110, 60)))
    # The rope ladder going down to the garden.
    for x in (96, 154):
        c.line([(x, 14), (x + (x - 125) * 0.25, 106)], (220, 196, 140), 5)
    for k in range(4):
        y = 26 + k * 22
        c.line([(94 - k * 2, y), (158 + k * 2, y)], (180, 130, 80), 6)
    # The lid standing up behind the opening.
    c.poly([(42, 14), (208, 14), (200, 0), (50, 0)], shade(WOOD, 1.2))
    return c.finish()


# -- item icons ---------------------------------------------------------------------------

def handle_icon():
    c = Canvas(200, 200)
    shaft = c.mask_line([(50, 150), (130, 150), (130, 70)], 18)
    c.soft_shadow(shaft, 3, 5, 4, opacity=0.3)
    c.paint(shaft, ("v", (200, 206, 220), (130, 136, 150)))
    grip = c.mask_rect(112, 28, 150, 84, 16)
    c.paint(grip, ("h", (230, 100, 80), (170, 56, 44)))
    c.rect(30, 136, 62, 166, (90, 96, 110), r=3)
    c.rect(40, 146, 52, 156, (40, 40, 46))
    return c.finish()


def acorn_icon():
    c = Canvas(200, 200)
    c.paint(c.mask_ellipse(30, 150, 170, 176), (0, 0, 0), 0.15)
    for x, y, s in ((70, 90, 36), (130, 100, 34), (100, 60, 30)):
        _acorn(c, x, y, s)
    return c.finish()


def clear_pic():
    return clear_picture("garden")


# -- the stage record -------------------------------------------------------------------

def sprites():
    return {
        D + "bg": background(),
        D + "hammock": hammock(),
        D + "handle": handle_object(),
        D + "squirrel": squirrel(False),
        D + "squirrel_acorn": squirrel(True),
        D + "key_floor": key_floor(),
        D + "winch": winch(False),
        D + "winch_handle": winch(True),
        D + "wall_below": wall_below(),
        D + "basket_full": basket(True),
        D + "basket_empty": basket(False),
        D + "trapdoor_closed": trapdoor(False),
        D + "trapdoor_open": trapdoor(True),
        D + "item_handle": handle_icon(),
        D + "item_acorns": acorn_icon(),
        D + "item_key": key_icon(200, ((200, 210, 226), (130, 140, 160)), (90, 96, 110), (90, 170, 120)),
        D + "clear": clear_pic(),
    }


HINTS = [
    "ハンモックをゆらすと何か落ちてくるかも。窓の外の滑車は、壁の巻き上げ機で動かせる。幹の穴に住むリスは木の実が大好き。",
    "Give the hammock a swing: something may fall out. The pulley outside the window is worked by the winch on the wall. The squirrel in the trunk loves acorns.",
    "晃一晃吊床，也许会掉下什么东西。窗外的滑轮要靠墙上的绞盘来转动。住在树洞里的松鼠最爱吃橡果。",
    "晃一晃吊床，也許會掉下什麼東西。窗外的滑輪要靠牆上的絞盤來轉動。住在樹洞裡的松鼠最愛吃橡實。",
    "해먹을 흔들면 뭔가 떨어질지도 몰라요. 창밖의 도르래는 벽에 달린 권양기로 움직여요. 나무 구멍에 사는 다람쥐는 도토리를 정말 좋아해요.",
]

ANSWERS = [
    "ハンモックをタップしてハンドルを拾う。右の巻き上げ機にハンドルを使い、上がってきたカゴからドングリを取る。左の幹の穴にドングリを使うとリスがカギを落とす。カギを床の扉へ！",
    "Tap the hammock and pick up the handle. On the right, use it on the winch and take the acorns from the basket. Use the acorns on the hole in the trunk: the squirrel drops a key. Key on the trapdoor!",
    "点击吊床，捡起把手。在右边把把手用在绞盘上，从升上来的篮子里拿橡果。把橡果用在左边树干的洞上，松鼠会丢下钥匙。把钥匙用在地板的门上！",
    "點擊吊床，撿起把手。在右邊把把手用在絞盤上，從升上來的籃子裡拿橡實。把橡實用在左邊樹幹的洞上，松鼠會丟下鑰匙。把鑰匙用在地板的門上！",
    "해먹을 누르고 손잡이를 주우세요. 오른쪽 권양기에 손잡이를 쓰고, 올라온 바구니에서 도토리를 꺼내요. 왼쪽 나무 구멍에 도토리를 쓰면 다람쥐가 열쇠를 떨어뜨려요. 열쇠를 바닥 문에!",
]


def data(player_data):
    handle = D + "item_handle"
    acorns = D + "item_acorns"
    key = D + "item_key"
    swing = [rotate("Hammock", 5, 0.25), delay(0.25), rotate("Hammock", -10, 0.5), delay(0.5),
             rotate("Hammock", 5, 0.25), delay(0.25)]
    objects = [
        obj("Hammock", 5, *HAMMOCK,
            st(D + "hammock", on(TAP, sound("Sounds/rustle"), *swing, spawn("HandleFloor"),
                                 move("HandleFloor", *HANDLE_FALL, 0.35), delay(0.35), sound("Sounds/thud"),
                                 state("Hammock", 1))),
            st(D + "hammock", on(TAP, sound("Sounds/rustle"), *swing))),
        obj("HandleFloor", 3, *HAMMOCK,
            st(D + "handle", on(TAP, hide("HandleFloor"), get_item("Handle"))),
            spawned=False),
        # The knot hole is drawn in the trunk; the object is the place to tap and drop on.
        obj("KnotHole", 6, *HOLE,
            st(None, on(TAP, sound("Sounds/rustle")),
               on(DRAG, spawn("Squirrel"), sound("Sounds/rustle"), delay(0.4), flip("Squirrel"), delay(0.3),
                  state("Squirrel", 1), sound("Sounds/click"), delay(0.6), spawn("KeyFloor"),
                  move("KeyFloor", *KEY_FALL, 0.5), rotate("KeyFloor", 200, 0.5), delay(0.5), sound("Sounds/thud"),
                  delay(0.3), hide("Squirrel"), state("KnotHole", 1), sprite=acorns)),
            st(None, on(TAP, sound("Sounds/rustle"))),
            size=(90, 110)),
        obj("Squirrel", 4, HOLE[0] + 6, HOLE[1] - 4,
            # Out only while it trades, so it needs no tap of its own.
            st(D + "squirrel"),
            st(D + "squirrel_acorn"),
            spawned=False),
        obj("KeyFloor", 3, *HOLE,
            st(D + "key_floor", on(TAP, hide("KeyFloor"), get_item("Key"))),
            spawned=False),
        obj("WallBelow", 4, 310, -95, st(D + "wall_below")),
        obj("Basket", 6, *BASKET_LOW,
            st(D + "basket_full", on(TAP, state("Basket", 1), get_item("Acorns"))),
            st(D + "basket_empty")),
        obj("Winch", 5, 550, 120,
            st(D + "winch", on(TAP, sound("Sounds/locked")),
               on(DRAG, state("Winch", 1), sound("Sounds/ratchet"), rotate("Winch", 720, 1.2),
                  move("Basket", *BASKET_UP, 1.2), delay(1.2),
                  # Up on the sill now, in front of it.
                  layer("Basket", 3), state("Winch", 2), sprite=handle)),
            st(D + "winch_handle"),
            st(D + "winch_handle", on(TAP, sound("Sounds/ratchet")))),
        obj("Trapdoor", 7, 530, -370,
            st(D + "trapdoor_closed", on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), state("Trapdoor", 1), sound("Sounds/open"), delay(0.8),
                  clear(D + "clear"), sprite=key)),
            st(D + "trapdoor_open")),
    ]
    items = [item("Handle", handle), item("Acorns", acorns), item("Key", key)]
    return level(13, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)
