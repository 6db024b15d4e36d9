"""Stage 33, the jungle path at night: a hungry monkey sits on Grandpa's waymark at a fork.

Left half: the path in from the shore, a banana tree with a bunch too high to reach, and
fireflies over the ferns.
Right half: a clump of big leaves with a bamboo pole under it, the monkey on the waymark
stone, and the fork: a tunnel through the vines under red flowers and one under blue ones.
The pole knocks the bananas down, a banana moves the monkey off the stone, and the stone
shows the blue flower and Grandpa's clock mark. The red tunnel ends in a mud hole: the stage
is lost.
"""

import math

import homekit
from art import Canvas, alpha, shade
from characters import cat, kid
from levels import (DRAG, TAP, clear, delay, fail, flip, get_item, hide, hide_player, item, level, move, obj, on,
                    remove_item, rotate, sound, spawn, st, state, fade_in)
from scenes import _frame
from stage31 import NIGHT_LOW, NIGHT_TOP, _stars

NUMBER = 33
D = "Sprites/stage33/"
LEAF = (40, 110, 70)
DARK_LEAF = (20, 60, 44)
TRUNK = (90, 70, 54)
EARTH = (110, 86, 60)
RED, BLUE = (230, 70, 80), (90, 140, 250)
BUNCH_AT = (-470, 200)


def _leaf(c, x, y, length, angle, col, width=0.36):
    a = math.radians(angle)
    dx, dy = math.cos(a), math.sin(a)
    nx, ny = -dy, dx
    tip = (x + dx * length, y + dy * length)
    mid = (x + dx * length * 0.5, y + dy * length * 0.5)
    w = length * width
    c.poly([(x, y), (mid[0] + nx * w / 2, mid[1] + ny * w / 2), tip, (mid[0] - nx * w / 2, mid[1] - ny * w / 2)],
           ("v", shade(col, 1.2), shade(col, 0.8)))
    c.line([(x, y), tip], shade(col, 0.6), 2)


def background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 960, ("v", NIGHT_TOP, NIGHT_LOW))
    _stars(c, 1440, 260, 7, 60)
    c.glow(720, 120, 260, (200, 220, 255), 0.25)
    # Far trees, then near trunks; the path winds in from the left to the fork.
    for i in range(14):
        x = i * 110 + (i % 3) * 20
        c.circle(x, 300 + (i % 4) * 30, 120, shade(DARK_LEAF, 0.8 + (i % 3) * 0.1))
    c.rect(0, 420, 1440, 960, ("v", shade(DARK_LEAF, 0.9), shade(DARK_LEAF, 0.6)))
    c.poly([(0, 960), (0, 820), (400, 760), (800, 700), (1440, 690), (1440, 960)], ("v", EARTH, shade(EARTH, 0.7)))
    for i in range(30):
        x, y = (i * 149) % 1440, 720 + (i * 67) % 220
        c.ellipse(x, y, x + 26, y + 10, shade(EARTH, 0.8))
    # The banana tree on the left half.
    c.poly([(210, 760), (250, 760), (262, 300), (236, 300)], ("h", shade(TRUNK, 1.1), shade(TRUNK, 0.7)))
    for k in range(8):
        _leaf(c, 248, 300, 230, -170 + k * 22, LEAF, 0.3)
    for x, h in ((60, 520), (560, 480), (680, 560)):
        c.rect(x, 960 - h, x + 40, 960, ("h", shade(TRUNK, 0.9), shade(TRUNK, 0.5)))
    for k in range(10):
        _leaf(c, 40 + k * 70, 800 + (k % 3) * 30, 140, -60 - (k % 4) * 30, shade(LEAF, 0.8 + (k % 3) * 0.1))
    # Right half: a tree with a low branch over the fork, the monkey's way up.
    c.poly([(850, 760), (886, 760), (896, 120), (872, 120)], ("h", shade(TRUNK, 1.0), shade(TRUNK, 0.6)))
    c.line([(884, 300), (980, 280), (1080, 270)], shade(TRUNK, 0.9), 16)
    for k in range(6):
        _leaf(c, 1060, 268, 90, -160 + k * 30, shade(LEAF, 0.9))
    # The wall of vines the two tunnels go through.
    c.rect(880, 360, 1440, 720, ("v", shade(DARK_LEAF, 0.9), shade(DARK_LEAF, 0.7)))
    for k in range(40):
        x = 880 + (k * 59) % 560
        c.line([(x, 360), (x + (k % 5) * 6 - 12, 720)], shade(LEAF, 0.7 + (k % 4) * 0.08), 5)
    for k in range(18):
        _leaf(c, 880 + (k * 97) % 560, 380 + (k * 53) % 300, 70, -30 - (k * 47) % 120, shade(LEAF, 0.9))
    return c.finish()


# -- objects ----------------------------------------------------------------------------

def banana_bunch(hanging=True):
    c = Canvas(160, 170)
    if hanging:
        c.line([(80, 0), (80, 40)], (100, 120, 60), 8)
    for row in range(3):
        for k in range(4 - row % 2):
            x = 40 + k * 26 + (row % 2) * 13
            y = 40 + row * 38
            c.poly([(x, y), (x + 14, y + 4), (x + 22, y + 44), (x + 10, y + 50), (x - 2, y + 12)],
                   ("h", (250, 226, 90), (220, 180, 50)))
            c.circle(x + 15, y + 48, 3, (80, 60, 40))
    return c.finish()


def banana_icon():
    c = Canvas(200, 200)
    c.paste(banana_bunch(False).resize((180, 190)), 10, -6)
    c.rect(88, 28, 112, 46, (110, 130, 60), r=4)
    return c.finish()


def fireflies(frame):
    c = Canvas(260, 180)
    spots = ((40, 60), (90, 30), (150, 80), (200, 40), (120, 130), (220, 120), (60, 140))
    for k, (x, y) in enumerate(spots):
        dx = math.sin(frame * 2.1 + k) * 8
        dy = math.cos(frame * 1.7 + k * 2) * 6
        lit = (k + frame) % 3 != 0
        if lit:
            c.glow(x + dx, y + dy, 18, (220, 255, 150), 0.7)
        c.circle(x + dx, y + dy, 3.5, (240, 255, 190) if lit else (150, 170, 120))
    return c.finish()


def leaves(parted):
    c = Canvas(260, 190)
    if parted:
        for k in range(5):
            _leaf(c, 200, 186, 170, -150 - k * 9, shade(LEAF, 0.9 + k * 0.05))
    else:
        for k in range(9):
            _leaf(c, 130, 186, 180, -160 + k * 18, shade(LEAF, 0.85 + (k % 3) * 0.08))
    return c.finish()


def pole():
    c = Canvas(300, 40)
    c.paint(c.mask_ellipse(0, 26, 300, 40), (0, 0, 0), 0.3)
    c.rect(6, 10, 294, 28, ("v", (220, 210, 130), (160, 150, 80)), r=8)
    for x in (70, 150, 230):
        c.rect(x, 8, x + 6, 30, (140, 130, 70), r=2)
    return c.finish()


def pole_icon():
    c = Canvas(200, 200)
    c.paste(pole().rotate(45, expand=True).resize((190, 190)), 5, 5)
    return c.finish()


def monkey(eating=False):
    c = Canvas(170, 190)
    fur, face = (130, 90, 60), (236, 200, 160)
    c.paint(c.mask_arc(80, 110, 170, 190, 200, 340, 9), fur)  # The tail.
    c.ellipse(40, 80, 130, 176, ("v", shade(fur, 1.1), shade(fur, 0.8)))
    c.ellipse(56, 104, 114, 166, face)
    for side in (-1, 1):
        c.circle(85 + side * 46, 40, 18, fur)
        c.circle(85 + side * 46, 40, 10, face)
    c.circle(85, 48, 42, ("v", shade(fur, 1.15), shade(fur, 0.85)))
    c.ellipse(55, 36, 115, 86, face)
    for side in (-1, 1):
        c.circle(85 + side * 14, 52, 7, (255, 255, 255))
        c.circle(85 + side * 14, 53, 4, (30, 24, 20))
    c.ellipse(75, 64, 95, 74, shade(face, 0.7))
    if eating:
        c.paste(banana_icon().resize((70, 70)), 96, 90)
        c.line([(72, 78), (98, 78)], (120, 60, 50), 3)
    else:
        c.paint(c.mask_arc(68, 62, 102, 86, 20, 160, 3), (120, 60, 50))
    return c.finish()


def waymark():
    """Grandpa's stone at the fork: the blue flower and his clock mark."""
    c = Canvas(170, 150)
    c.paint(c.mask_ellipse(6, 130, 164, 150), (0, 0, 0), 0.35)
    stone = c.mask_poly([(20, 144), (10, 60), (40, 14), (130, 8), (160, 60), (152, 144)])
    c.paint(stone, ("v", (170, 170, 160), (110, 112, 106)))
    for k in range(5):
        a = math.radians(k * 72 - 90)
        c.circle(60 + math.cos(a) * 16, 64 + math.sin(a) * 16, 12, BLUE)
    c.circle(60, 64, 8, (250, 230, 120))
    c.circle(118, 64, 20, (240, 236, 220), outline=(70, 70, 80), width=3)
    c.line([(118, 64), (118, 50)], (70, 70, 80), 3)
    c.line([(118, 64), (128, 68)], (70, 70, 80), 3)
    for k in range(3):
        c.line([(34 + k * 8, 108 + k * 10), (140 - k * 12, 106 + k * 12)], (130, 132, 124), 2)  # Worn cracks.
    return c.finish()


def tunnel(col, seed):
    w, h = 200, 300
    c = Canvas(w, h)
    hole = c.mask_poly([(20, h)] + homekit.arc_points(w / 2, 120, 80, 110, 180, 360, 20) + [(w - 20, h)])
    c.paint(hole, ("v", (6, 14, 14), (24, 34, 30)))
    c.paint(c.ring(hole, 10), shade(DARK_LEAF, 1.2))
    for k in range(12):
        x = 24 + (k * 37 + seed * 11) % 150
        c.line([(x, 10), (x + (k % 3) * 4, 40 + (k * 29) % 90)], shade(LEAF, 0.9), 4)
    for k in range(7):
        a = math.radians(200 + k * 24)
        fx, fy = w / 2 + math.cos(a) * 90, 120 + math.sin(a) * 106
        for p in range(5):
            b = math.radians(p * 72)
            c.circle(fx + math.cos(b) * 8, fy + math.sin(b) * 8, 7, col)
        c.circle(fx, fy, 5, (250, 230, 120))
    return c.finish()


def fail_picture():
    """Stuck in the mud hole at the end of the red tunnel, Mochi safe on a root."""
    w, h = 360, 300
    c = Canvas(w, h)
    c.rect(0, 0, w, h, ("v", (10, 20, 20), (30, 44, 40)))
    for k in range(6):
        _leaf(c, k * 70, 0, 110, 60 + k * 10, shade(LEAF, 0.7))
    kid(c, 110, 70, 1.2, "ouch")
    c.rect(0, 190, w, h, ("v", (110, 80, 50), (80, 56, 36)))
    for x, y in ((60, 210), (200, 230), (300, 204), (140, 260)):
        c.ellipse(x - 20, y - 6, x + 20, y + 6, (130, 98, 64))
    c.line([(250, 180), (360, 160)], TRUNK, 16)
    cat(c, 250, 100, "sit", -1, 0.6)
    _frame(c, w, h)
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", NIGHT_TOP, (40, 80, 90)))
        _stars(c, 360, 120, 8, 20)
        c.rect(230, 40, 300, 240, ("v", (200, 230, 255), (150, 200, 240)))  # A waterfall glimpsed ahead.
        c.glow(265, 140, 90, (200, 230, 255), 0.4)
        for k in range(6):
            _leaf(c, 20 + k * 60, 300, 130, -70 - k * 8, shade(LEAF, 0.9))
        c.rect(0, 240, 360, 300, ("v", EARTH, shade(EARTH, 0.7)))
    return homekit.card(paint, 33, kid_at=(80, 112), cat_at=(20, 200))


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "bananas": banana_bunch(),
        D + "leaves": leaves(False),
        D + "leaves_parted": leaves(True),
        D + "pole": pole(),
        D + "monkey": monkey(),
        D + "monkey_eating": monkey(True),
        D + "waymark": waymark(),
        D + "tunnel_red": tunnel(RED, 1),
        D + "tunnel_blue": tunnel(BLUE, 2),
        D + "item_pole": pole_icon(),
        D + "item_banana": banana_icon(),
        D + "fail": fail_picture(),
        D + "clear": clear_picture(),
    }
    for k in range(3):
        out[D + "fireflies%d" % k] = fireflies(k)
    return out


HINTS = [
    "バナナの房は高すぎて手が届かない。長い棒があれば…。分かれ道はあてずっぽうで選ばないこと。",
    "The bananas hang too high to reach; something long would help. Don't just guess at the fork!",
    "香蕉太高了，够不着。要是有根长棍子……岔路口可别乱选。",
    "香蕉太高了，搆不到。要是有根長棍子……岔路口可別亂選。",
    "바나나는 너무 높아서 손이 닿지 않아요. 긴 막대가 있다면…. 갈림길은 찍어서 고르지 마세요!",
]

ANSWERS = [
    "右の大きな葉をタップすると竹の棒がある。棒を左のバナナに使って落とす。バナナをサルにあげると石の道しるべが見える。おじいちゃんの印は青い花。青い花のトンネルへ進む！",
    "Tap the big leaves on the right to find a bamboo pole. Use it on the bananas on the left to knock them down. Give a banana to the monkey: the waymark under it shows Grandpa's sign, a blue flower. Take the blue tunnel!",
    "点击右边的大叶子，找到竹竿。用竹竿把左边的香蕉打下来。把香蕉给猴子，它身下的路标露出了爷爷的记号：蓝色的花。走进蓝花的隧道！",
    "點擊右邊的大葉子，找到竹竿。用竹竿把左邊的香蕉打下來。把香蕉給猴子，牠身下的路標露出了爺爺的記號：藍色的花。走進藍花的隧道！",
    "오른쪽의 큰 잎을 누르면 대나무 막대가 있어요. 막대로 왼쪽 바나나를 떨어뜨리세요. 바나나를 원숭이에게 주면 밑에 있던 표지석에 할아버지의 표시, 파란 꽃이 보여요. 파란 꽃 터널로!",
]


def data(player_data):
    banana, pole_item = D + "item_banana", D + "item_pole"
    knock = [sound("Sounds/thud"), rotate("Bananas", 20, 0.2), delay(0.2), move("Bananas", -470, -300, 0.5), delay(0.5),
             rotate("Bananas", -20, 0.1), state("Bananas", 1)]
    away = [remove_item("Banana"), sound("Sounds/chirp"), state("Monkey", 1), flip("Monkey"), delay(0.4),
            move("Monkey", 260, 280, 1.0), delay(1.0)]
    into_mud = [hide_player(), sound("Sounds/water"), delay(0.4), sound("Sounds/thud"), delay(0.5), fail(D + "fail")]
    onward = [hide_player(), sound("Sounds/chirp"), delay(0.9), clear(D + "clear")]
    objects = [
        obj("Fireflies", 7, -240, 40,
            st([D + "fireflies%d" % k for k in range(3)], on(TAP, sound("Sounds/chime")), animate=True, seconds=0.35)),
        # The bunch hangs out of reach until the pole knocks it down; on the ground it can be picked up.
        obj("Bananas", 5, *BUNCH_AT,
            st(D + "bananas", on(TAP, sound("Sounds/buzz"), rotate("Bananas", 6, 0.15), delay(0.15),
                                 rotate("Bananas", -6, 0.15), delay(0.15)),
               on(DRAG, *knock, sprite=pole_item)),
            st(D + "bananas", on(TAP, hide("Bananas"), get_item("Banana")))),
        # Right half.
        obj("Waymark", 6, 210, -120, st(D + "waymark")),
        obj("Monkey", 4, 210, -60,
            st(D + "monkey", on(TAP, sound("Sounds/chirp"), rotate("Monkey", 8, 0.15), delay(0.15), rotate("Monkey", -8, 0.15),
                                delay(0.15)),
               on(DRAG, *away, sprite=banana)),
            st(D + "monkey_eating", on(TAP, sound("Sounds/chirp")))),
        obj("GroundPole", 6, 330, -330, st(D + "pole", on(TAP, hide("GroundPole"), get_item("Pole"))), spawned=False),
        obj("Leaves", 5, 330, -290,
            st(D + "leaves", on(TAP, sound("Sounds/open"), state("Leaves", 1), move("Leaves", 560, -300, 0.3), spawn("GroundPole"))),
            st(D + "leaves_parted")),
        obj("RedTunnel", 7, 420, -50, st(D + "tunnel_red", on(TAP, *into_mud))),
        obj("BlueTunnel", 7, 610, -50, st(D + "tunnel_blue", on(TAP, *onward))),
    ]
    items = [item("Pole", pole_item), item("Banana", banana)]
    return level(NUMBER, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Bananas": "hidden", "Monkey": 1, "GroundPole": "hidden", "Leaves": 1}
LAST_POSITIONS = {"Monkey": {"x": 260, "y": 280}, "Leaves": {"x": 560, "y": -300}}
LAST_HELD = []
