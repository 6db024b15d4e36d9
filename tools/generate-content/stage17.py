"""Stage 17, the school classroom after the bell: a paper plane knocks the door key off its hook.

Left half: the blackboard, scribbled over, with the eraser on its ledge; under the scribbles
the teacher drew how to fold a paper plane. The teacher's desk with a globe. Right half: the
pupils' desks (one lid hides a worksheet), the door and, high above it on a hook, the key.
Wipe the board, fold the worksheet by its drawing, throw the plane at the key.
"""

import math
import random

import props
from art import Canvas, alpha, shade
from levels import (DRAG, TAP, clear, delay, fade_in, get_item, hide, item, level, move, obj, on,
                    remove_item, rotate, sound, spawn, st, state)
from scenes import clear_picture
from stage01 import key_icon

D = "Sprites/stage17/"
WALL = (210, 226, 206)
BOARD = (40, 80, 64)

KEY_HOOK = (600, 290)
KEY_FLOOR = (560, -350)
PLANE_START = (180, -200)


def _chair(c, x, y):
    col = (230, 120, 70)
    c.rect(x, y, x + 90, y + 14, ("v", shade(col, 1.1), shade(col, 0.85)), r=4)
    c.rect(x + 6, y - 90, x + 84, y - 40, ("v", shade(col, 1.1), shade(col, 0.85)), r=6)
    for xx in (x + 8, x + 76):
        c.rect(xx, y - 40, xx + 6, y + 110, (120, 126, 140))


def _desk(c, x, y):
    c.rect(x, y, x + 200, y + 20, ("v", (226, 190, 140), (196, 160, 110)), r=4)
    c.rect(x + 10, y + 20, x + 190, y + 70, ("v", (200, 206, 216), (170, 176, 190)), r=3)
    for xx in (x + 14, x + 180):
        c.rect(xx, y + 70, xx + 8, y + 200, (120, 126, 140))


def background():
    c = Canvas(1440, 960)
    props.wall(c, 0, 1440, 0, 760, shade(WALL, 1.05), shade(WALL, 0.92))
    props.wainscot(c, 0, 1440, 560, 760, (196, 160, 120), 160)
    props.ceiling(c, 0, 1440, 30, (240, 240, 236), (220, 216, 206))
    props.wood_floor(c, 0, 1440, 760, 960, (200, 150, 100), (150, 106, 70), seed=17, plank_h=28)
    props.baseboard(c, 0, 1440, 762, (150, 110, 80))
    # The blackboard's frame and ledge (the board's face is an object).
    c.rect(104, 124, 656, 456, ("v", (180, 130, 86), (140, 100, 66)), r=6)
    c.rect(96, 452, 664, 468, ("v", (190, 140, 96), (150, 106, 70)), r=3)
    for x, col in ((160, (255, 255, 255)), (190, (255, 230, 120)), (214, (255, 160, 170))):
        c.rect(x, 444, x + 20, 452, col, r=3)  # Chalk.
    props.wall_clock(c, 690, 100, 40, rim=(70, 80, 100), hour=3.5, minute=30)
    # The teacher's desk.
    props.floor_shadow(c, 380, 770, 420, 30, 0.35, 8)
    c.rect(180, 560, 580, 584, ("v", (190, 140, 96), (150, 106, 70)), r=4)
    c.rect(196, 584, 564, 760, ("v", (176, 128, 86), (140, 100, 66)))
    c.rect(220, 604, 540, 700, shade((176, 128, 86), 0.9), r=4, outline=shade((176, 128, 86), 0.7), width=3)
    c.rect(250, 530, 330, 560, (236, 90, 80), r=2)  # A stack of books.
    c.rect(256, 506, 326, 530, (90, 140, 220), r=2)
    c.rect(360, 536, 420, 560, (250, 250, 244), r=2)  # An apple on the papers.
    c.circle(400, 524, 16, (220, 60, 60))
    c.line([(400, 510), (404, 498)], (90, 60, 40), 3)
    # Right: a window, a row of drawings, the pupils' desks, the door.
    props.window(c, 880, 250, 200, 220, (140, 200, 240), (220, 240, 250), seed=4)
    for k, col in enumerate(((255, 200, 120), (160, 210, 250), (200, 240, 170))):
        x = 1010 + k * 70
        c.rect(x, 150, x + 56, 210, (250, 250, 246))
        c.circle(x + 28, 176, 14, col)
        c.line([(x + 10, 200), (x + 46, 200)], (120, 160, 90), 3)
    for x in (760, 1000):
        _chair(c, x + 60, 720)
        _desk(c, x, 580)
    props.door_casing(c, 1240, 280, 1410, 760, (170, 120, 80))
    c.rect(1240, 280, 1410, 760, ("h", (120, 150, 190), (90, 120, 160)))
    c.rect(1262, 300, 1388, 440, ("v", (200, 226, 246), (236, 244, 250)))
    c.circle(1384, 540, 10, ("v", (230, 232, 240), (150, 156, 170)))
    # The hook above the door.
    c.line([(1320, 150), (1320, 166), (1330, 172)], (90, 96, 110), 4)
    return c.finish()


def blackboard(wiped):
    c = Canvas(520, 300)
    c.rect(0, 0, 520, 300, ("v", shade(BOARD, 1.1), shade(BOARD, 0.9)))
    chalk = (240, 244, 236)
    # How to fold a plane: a sheet, folded corners, the plane.
    steps = [[(40, 90), (130, 90), (130, 210), (40, 210)],
             [(170, 120), (215, 80), (260, 120), (260, 210), (170, 210)],
             [(300, 140), (345, 80), (390, 140), (370, 210), (320, 210)]]
    for pts in steps:
        c.line(pts + [pts[0]], chalk, 4)
    c.line([(85, 90), (85, 210)], chalk, 2)
    c.line([(215, 80), (215, 210)], chalk, 2)
    c.line([(345, 80), (345, 210)], chalk, 2)
    for x in (150, 280, 410):
        c.line([(x - 6, 150), (x + 10, 150)], chalk, 4)
        c.poly([(x + 10, 142), (x + 20, 150), (x + 10, 158)], chalk)
    c.poly([(430, 170), (500, 140), (450, 190)], chalk)
    c.poly([(430, 170), (500, 140), (460, 160)], shade(chalk, 0.8))
    if not wiped:
        rnd = random.Random(7)
        for _ in range(34):
            x0, y0 = rnd.uniform(20, 480), rnd.uniform(30, 260)
            pts = [(x0, y0)]
            for _ in range(5):
                pts.append((pts[-1][0] + rnd.uniform(-40, 60), pts[-1][1] + rnd.uniform(-30, 30)))
            c.line(pts, alpha(rnd.choice([(240, 244, 236), (255, 230, 120), (255, 170, 180)]), 230), rnd.uniform(4, 9))
    else:
        c.paint(c.mask_rect(0, 0, 520, 300), (255, 255, 255), 0.04)
    return c.finish()


def eraser():
    c = Canvas(90, 40)
    c.rect(0, 0, 90, 22, ("v", (200, 150, 90), (160, 110, 60)), r=4)
    c.rect(0, 20, 90, 40, ("v", (240, 240, 236), (210, 210, 206)), r=3)
    return c.finish()


def globe():
    c = Canvas(120, 150)
    c.rect(30, 136, 90, 150, (110, 80, 50), r=4)
    c.line([(60, 136), (60, 116)], (110, 80, 50), 6)
    c.paint(c.mask_arc(6, 6, 114, 114, 100, 260, 5), (200, 160, 80))
    c.circle(60, 60, 46, ("r", 46, 46, 70, (120, 190, 240), (50, 110, 180)))
    c.poly([(34, 40), (60, 30), (70, 56), (46, 70)], (120, 190, 110))
    c.poly([(70, 76), (90, 70), (86, 96), (72, 92)], (120, 190, 110))
    return c.finish()


def desk_lid(opened):
    c = Canvas(200, 120)
    top = ("v", (226, 190, 140), (196, 160, 110))
    if not opened:
        # A corner of paper sticks out from under the lid.
        c.poly([(120, 108), (160, 104), (168, 118), (126, 120)], (250, 250, 246))
        c.line([(132, 114), (156, 111)], (150, 170, 210), 2)
        c.rect(0, 90, 200, 110, top, r=4)
        return c.finish()
    c.poly([(6, 90), (194, 90), (180, 4), (20, 4)], top)
    c.line([(20, 4), (180, 4)], shade((196, 160, 110), 0.8), 3)
    c.rect(0, 90, 200, 110, ("v", (90, 96, 110), (60, 66, 80)), r=2)
    c.rect(30, 94, 120, 106, (250, 250, 246), r=2)
    return c.finish()


def key_hanging():
    c = Canvas(90, 110)
    c.line([(40, 0), (40, 22)], (120, 80, 60), 3)
    c.paste(key_icon(90, ((236, 240, 246), (160, 170, 190)), (110, 116, 130), (250, 190, 70)), 0, 16)
    return c.finish()


def plane(size=120):
    c = Canvas(size, size)
    s = size / 120
    c.poly([(10 * s, 70 * s), (112 * s, 30 * s), (40 * s, 96 * s)], (250, 250, 246))
    c.poly([(10 * s, 70 * s), (112 * s, 30 * s), (52 * s, 76 * s)], (220, 224, 230))
    c.line([(52 * s, 76 * s), (112 * s, 30 * s)], (190, 196, 206), 2 * s)
    return c.finish()


def worksheet_icon():
    c = Canvas(200, 200)
    m = c.mask_rect(44, 20, 156, 180, 4)
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paint(m, ("v", (255, 255, 252), (240, 240, 236)))
    for k in range(6):
        c.line([(60, 60 + k * 18), (140 - (k % 2) * 20, 60 + k * 18)], (150, 170, 210), 3)
    c.rect(60, 32, 110, 42, (236, 90, 80), r=2)
    c.circle(130, 150, 14, (255, 200, 90))
    return c.finish()


def plane_icon():
    c = Canvas(200, 200)
    m = c.mask_poly([(20, 120), (186, 50), (70, 164)])
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paste(plane(200), 0, 0)
    return c.finish()


def sprites():
    return {
        D + "bg": background(),
        D + "board": blackboard(False),
        D + "board_wiped": blackboard(True),
        D + "eraser": eraser(),
        D + "globe": globe(),
        D + "lid_closed": desk_lid(False),
        D + "lid_open": desk_lid(True),
        D + "key_hook": key_hanging(),
        D + "plane": plane(),
        D + "item_sheet": worksheet_icon(),
        D + "item_plane": plane_icon(),
        D + "item_key": key_icon(200, ((236, 240, 246), (160, 170, 190)), (110, 116, 130), (250, 190, 70)),
        D + "clear": clear_picture("garden"),
    }


HINTS = [
    "黒板のらくがきの下に何か描いてある。消してみよう。ドアのカギは高すぎて手が届かない。何か飛ばして落とせないかな？",
    "Something is drawn under the scribbles on the blackboard: wipe them off. The door key hangs too high to reach. Could you throw something at it?",
    "黑板的涂鸦下面画着什么东西，擦掉看看吧。门钥匙挂得太高，够不着。能不能扔点什么把它打下来？",
    "黑板的塗鴉下面畫著什麼東西，擦掉看看吧。門鑰匙掛得太高，搆不著。能不能丟點什麼把它打下來？",
    "칠판 낙서 밑에 뭔가 그려져 있어요. 지워 보세요. 문 열쇠는 너무 높이 걸려 있어서 손이 닿지 않아요. 뭔가 날려서 떨어뜨릴 수 없을까요?",
]

ANSWERS = [
    "黒板消しをタップして黒板をきれいにすると、紙飛行機の折り方が出てくる。右の机のふたを開けてプリントを取り、黒板に使うと紙飛行機に。ドアの上のカギに紙飛行機を使い、落ちたカギでドアを開けよう！",
    "Tap the eraser to wipe the board: it shows how to fold a paper plane. Open the desk lid on the right and take the worksheet, then use it on the board to fold a plane. Throw the plane at the key above the door, and unlock the door!",
    "点击黑板擦把黑板擦干净，就会出现纸飞机的折法。打开右边课桌的桌盖拿到作业纸，用在黑板上折成纸飞机。把纸飞机用在门上方的钥匙上，用掉下来的钥匙开门！",
    "點擊板擦把黑板擦乾淨，就會出現紙飛機的摺法。打開右邊課桌的桌蓋拿到學習單，用在黑板上摺成紙飛機。把紙飛機用在門上方的鑰匙上，用掉下來的鑰匙開門！",
    "칠판지우개를 눌러 칠판을 지우면 종이비행기 접는 법이 나와요. 오른쪽 책상 뚜껑을 열어 학습지를 꺼내 칠판에 쓰면 종이비행기가 돼요. 문 위 열쇠에 종이비행기를 쓰고, 떨어진 열쇠로 문을 여세요!",
]


def data(player_data):
    sheet = D + "item_sheet"
    plane_item = D + "item_plane"
    key = D + "item_key"
    objects = [
        obj("Blackboard", 8, -340, 190,
            # Scribbled over, it shows nothing to fold by: the worksheet stays in hand.
            st(D + "board", on(TAP, sound("Sounds/click")),
               on(DRAG, sound("Sounds/buzz"), sprite=sheet)),
            # Wiped, the drawing shows how to fold the worksheet.
            st(D + "board_wiped", on(TAP, sound("Sounds/click")),
               on(DRAG, sound("Sounds/drawer"), remove_item("Worksheet"), delay(0.3), get_item("Plane"), sprite=sheet))),
        obj("Eraser", 4, -160, 47,
            st(D + "eraser",
               on(TAP, move("Eraser", -520, 250, 0.4), delay(0.4), move("Eraser", -300, 150, 0.35), delay(0.35),
                  move("Eraser", -500, 120, 0.35), delay(0.35), state("Blackboard", 1), move("Eraser", -160, 47, 0.4),
                  sound("Sounds/drawer"), delay(0.4)))),
        obj("Globe", 5, -240, -10,
            st(D + "globe", on(TAP, rotate("Globe", 360, 0.8), sound("Sounds/ratchet"), delay(0.8)))),
        obj("DeskLid", 5, 380, -70,
            st(D + "lid_closed", on(TAP, state("DeskLid", 1), sound("Sounds/open"), delay(0.3), get_item("Worksheet"))),
            st(D + "lid_open")),
        obj("KeyHook", 4, *KEY_HOOK,
            st(D + "key_hook", on(TAP, sound("Sounds/buzz")),
               on(DRAG, spawn("FlyingPlane"), sound("Sounds/rustle"), move("FlyingPlane", 570, 300, 0.7), rotate("FlyingPlane", 20, 0.7),
                  delay(0.7), sound("Sounds/click"), move("KeyHook", *KEY_FLOOR, 0.5), rotate("KeyHook", 90, 0.5),
                  move("FlyingPlane", 440, -360, 0.8), rotate("FlyingPlane", -70, 0.8), delay(0.5), sound("Sounds/thud"),
                  state("KeyHook", 1), delay(0.3), sprite=plane_item)),
            st(D + "key_hook", on(TAP, hide("KeyHook"), get_item("Key")))),
        obj("FlyingPlane", 3, *PLANE_START, st(D + "plane"), spawned=False),
        obj("Door", 7, 605, -40,
            st(None, on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), sound("Sounds/open"), delay(0.8), clear(D + "clear"), sprite=key)),
            size=(170, 480)),
    ]
    items = [item("Worksheet", sheet, disposable=False), item("Plane", plane_item), item("Key", key)]
    return level(17, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)
