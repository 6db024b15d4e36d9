"""Stage 10, the garage, in two parts: the garage, and the inside of the family car.

Part 1, left half: the roller door (it opens only by remote), the workbench and the pegboard
where the car key hangs. Right half: the car. The key opens the car; climbing in moves on to
the second part, whose picture is the car's inside.
Part 2 (LevelDatas/stage10_2): the dashboard, the glove box with the door remote, and the
roller door seen through the windscreen. The view is held on the one half.
"""

import homekit
import props
from art import Canvas, alpha, shade
from levels import (DRAG, TAP, change_stage, clear, delay, fade_in, fade_out, get_item, hide, hide_player, item, level,
                    lock_view, obj, on, sound, st, state)
from stage01 import key_icon

D = "Sprites/stage10/"
PART2 = "stage10_2"
CONCRETE = (200, 200, 196)
CAR = (70, 140, 200)
ROLLER = (196, 204, 214)


def background():
    c = Canvas(1440, 960)
    props.wall(c, 0, 1440, 0, 742, shade(CONCRETE, 1.06), CONCRETE, "tiles", shade(CONCRETE, 0.9), 80)
    props.ceiling(c, 0, 1440, 40, (170, 170, 166), (150, 150, 146))
    c.rect(0, 742, 1440, 960, ("v", (150, 150, 150), (120, 120, 122)))
    c.ellipse(900, 820, 1180, 880, alpha((60, 60, 70), 70))  # An oil stain.
    c.rect(0, 742, 1440, 748, (100, 100, 104))
    c.rect(760, 0, 768, 742, alpha((0, 0, 0), 30))
    # The roller door's frame; the door itself is an object.
    c.rect(60, 150, 560, 170, (120, 126, 136))
    c.rect(60, 150, 80, 742, (120, 126, 136))
    c.rect(540, 150, 560, 742, (120, 126, 136))
    c.rect(80, 170, 540, 742, ("v", (255, 246, 200), (190, 230, 150)))  # Daylight behind it.
    _workbench(c, 520, 650)
    _paint_shelf(c, 800, 1040, 330)
    c.circle(600, 100, 14, (255, 250, 220))
    c.glow(600, 100, 120, (255, 250, 220), 0.3)
    _car(c)
    return c.finish()


def _paint_shelf(c, x0, x1, y):
    c.rect(x0, y, x1, y + 12, ("v", (170, 120, 80), (130, 90, 60)), r=2)
    for i, col in enumerate(((230, 90, 80), (90, 150, 220), (250, 210, 80), (120, 190, 110))):
        x = x0 + 20 + i * 56
        c.rect(x, y - 56, x + 44, y, ("h", shade(col, 1.1), shade(col, 0.8)), r=4)
        c.rect(x - 2, y - 60, x + 46, y - 52, (170, 176, 186), r=2)
        c.rect(x + 8, y - 40, x + 36, y - 18, (250, 250, 246), r=2)


def _car(c):
    props.floor_shadow(c, 1130, 800, 560, 40, 0.5, 12)
    body = c.mask_poly([(860, 780), (860, 660), (900, 620), (990, 610), (1060, 520), (1270, 520), (1350, 610),
                        (1400, 630), (1410, 780)])
    c.soft_shadow(body, 0, 8, 10, opacity=0.3)
    c.paint(body, ("v", shade(CAR, 1.2), shade(CAR, 0.85)))
    # Windows (the front one is part of the door object).
    c.poly([(1170, 536), (1260, 536), (1320, 610), (1170, 610)], ("v", (180, 220, 240), (120, 170, 210)))
    c.rect(1160, 536, 1170, 610, shade(CAR, 0.7))
    c.rect(860, 690, 1410, 700, shade(CAR, 0.75))
    c.ellipse(860, 640, 900, 676, (255, 240, 170))  # Headlamp.
    c.rect(1390, 640, 1410, 676, (230, 80, 70), r=4)
    for cx in (970, 1290):
        c.circle(cx, 780, 56, (40, 40, 46))
        c.circle(cx, 780, 28, ("v", (220, 224, 230), (150, 156, 166)))
        c.circle(cx, 780, 8, (90, 90, 96))


def _workbench(c, x0, x1):
    wood = (170, 120, 80)
    # Pegboard with tools above the bench.
    c.rect(x0, 300, x1, 520, ("v", (210, 180, 140), (190, 160, 120)), r=4)
    for y in range(316, 520, 24):
        for x in range(x0 + 12, x1, 24):
            c.circle(x, y, 2, (150, 120, 90))
    c.line([(x0 + 30, 330), (x0 + 30, 450)], (220, 80, 60), 8)  # A screwdriver.
    c.rect(x0 + 60, 330, x0 + 90, 350, (150, 156, 166), r=3)  # A hammer.
    c.rect(x0 + 70, 346, x0 + 80, 450, (170, 120, 80), r=2)
    c.rect(x0 - 10, 600, x1 + 10, 620, ("v", shade(wood, 1.2), wood), r=3)
    for x in (x0, x1 - 14):
        c.rect(x, 620, x + 14, 742, shade(wood, 0.8))
    c.rect(x0 + 10, 560, x0 + 60, 600, ("v", (90, 150, 220), (60, 110, 180)), r=4)  # A paint tin.


# -- part 1 objects ---------------------------------------------------------------------

def roller(up=0.0):
    c = Canvas(460, 572)
    h = 572 * (1 - up)
    if h > 0:
        c.rect(0, 0, 460, h, ("v", shade(ROLLER, 1.08), shade(ROLLER, 0.9)))
        y = 20
        while y < h:
            c.rect(0, y, 460, y + 4, shade(ROLLER, 0.78))
            y += 36
        c.rect(200, h - 30, 260, h - 16, (120, 126, 136), r=4)
    return c.finish()


def car_door(opened):
    c = Canvas(200, 180)
    if not opened:
        c.poly([(30, 16), (190, 16), (190, 94), (0, 94)], ("v", (180, 220, 240), (120, 170, 210)))
        c.paint(c.mask_poly([(60, 20), (100, 20), (40, 90), (14, 90)]), (255, 255, 255), 0.3)
        c.rect(0, 94, 200, 176, ("v", shade(CAR, 1.1), shade(CAR, 0.88)))
        c.rect(0, 94, 4, 176, shade(CAR, 0.7))
        c.rect(196, 16, 200, 176, shade(CAR, 0.7))
        c.rect(140, 112, 180, 122, (220, 224, 230), r=4)
        c.circle(130, 117, 4, (40, 40, 46))
        return c.finish()
    # Swung open towards us: the dark inside with the seat, the door's edge at the left.
    c.poly([(30, 16), (190, 16), (190, 176), (0, 176), (0, 94)], (40, 44, 56))
    c.rect(70, 70, 160, 176, ("v", (200, 110, 80), (160, 80, 60)), r=12)
    c.rect(120, 26, 170, 90, ("v", (200, 110, 80), (160, 80, 60)), r=10)
    c.circle(56, 60, 26, (60, 60, 66))
    c.paint(c.ring(c.mask_ellipse(30, 34, 82, 86), 5), (30, 30, 36))
    c.poly([(0, 0), (26, 10), (26, 180), (0, 180)], ("h", shade(CAR, 0.7), shade(CAR, 1.0)))
    return c.finish()


def peg_key(present):
    c = Canvas(80, 110)
    c.circle(40, 10, 5, (120, 120, 126))
    if present:
        c.line([(40, 10), (40, 30)], (160, 120, 80), 2)
        c.paste(_car_key(80), 0, 24)
    return c.finish()


def _car_key(size):
    c = Canvas(size, size)
    s = size / 200
    m = c.mask_rect(60 * s, 20 * s, 140 * s, 110 * s, 30 * s)
    c.soft_shadow(m, 2, 4, 4, opacity=0.3)
    c.paint(m, ("v", (60, 64, 72), (30, 32, 38)))
    c.circle(100 * s, 60 * s, 16 * s, (230, 80, 70))
    c.rect(88 * s, 106 * s, 112 * s, 186 * s, ("h", (236, 240, 246), (160, 170, 190)), r=6 * s)
    for y in (130, 150, 170):
        c.rect(104 * s, y * s, 118 * s, (y + 10) * s, (160, 170, 190))
    return c.finish()


# -- part 2: the inside of the car -------------------------------------------------------

def inside_background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 960, (50, 54, 66))
    # The windscreen frames the garage ahead: its back wall and the roller door.
    glass = c.mask_poly([(70, 70), (650, 70), (700, 430), (20, 430)])
    c.paint(glass, ("v", shade(CONCRETE, 1.0), shade(CONCRETE, 0.85)))
    c.paint(c.intersect(c.mask_rect(150, 130, 570, 430), glass), ("v", (255, 246, 200), (190, 230, 150)))
    c.paint(c.intersect(c.mask_ellipse(100, 330, 620, 560), glass), ("v", (150, 210, 120), (110, 170, 90)))
    c.paint(c.intersect(c.mask_rect(130, 116, 590, 130), glass), (120, 126, 136))
    c.paint(c.ring(glass, 10), (30, 32, 40))
    c.paint(c.mask_poly([(420, 80), (500, 80), (300, 420), (220, 420)]), (255, 255, 255), 0.08)
    c.rect(330, 90, 390, 120, (30, 32, 40), r=6)  # Rear-view mirror.
    c.rect(336, 94, 384, 114, (120, 140, 170), r=4)
    # The dashboard.
    c.poly([(0, 420), (720, 420), (720, 640), (0, 640)], ("v", (90, 84, 80), (60, 56, 54)))
    c.rect(0, 412, 720, 432, ("v", (110, 104, 100), (80, 76, 72)), r=6)
    c.rect(90, 470, 330, 560, (30, 30, 36), r=16)
    for k, x in enumerate((150, 270)):
        c.circle(x, 515, 36, (20, 20, 24), outline=(160, 170, 180), width=3)
        c.line([(x, 515), (x + 20 - k * 40, 496)], (250, 120, 80), 3)
    c.rect(380, 470, 460, 520, (40, 44, 50), r=6)
    for k in range(3):
        c.circle(394 + k * 26, 540, 8, (180, 186, 196))
    # The steering wheel and the seats.
    wheel = c.mask_ellipse(60, 500, 360, 780)
    c.paint(c.ring(wheel, 22), ("v", (40, 40, 46), (20, 20, 24)))
    c.rect(190, 620, 230, 790, (30, 30, 36))
    c.circle(210, 640, 40, ("v", (60, 60, 66), (30, 30, 36)))
    c.rect(0, 700, 720, 960, ("v", (200, 110, 80), (150, 80, 60)))
    for x in (0, 380):
        c.rect(x + 20, 720, x + 320, 960, ("v", (220, 130, 96), (170, 96, 70)), r=30)
        for k in range(4):
            c.rect(x + 40, 760 + k * 48, x + 300, 764 + k * 48, (170, 96, 70))
    # The unseen right half: the back seat, in one quiet colour.
    c.rect(720, 0, 1440, 960, (50, 54, 66))
    return c.finish()


def glovebox(kind):
    """0 closed, 1 open with the remote, 2 open and empty."""
    c = Canvas(220, 120)
    if kind == 0:
        c.rect(0, 0, 220, 110, ("v", (100, 94, 90), (76, 72, 68)), r=10, outline=(50, 46, 44), width=3)
        c.rect(90, 20, 130, 32, (170, 176, 186), r=5)
        return c.finish()
    c.rect(0, 0, 220, 80, (24, 22, 22), r=10)
    c.rect(20, 40, 100, 78, (240, 236, 220), r=3)  # The car's papers.
    if kind == 1:
        c.paste(_remote(90), 110, -6)
        homekit.sparkle(c, 196, 16, 10)
    c.poly([(0, 76), (220, 76), (236, 120), (-16, 120)], ("v", (76, 72, 68), (100, 94, 90)))
    return c.finish()


def _remote(size):
    c = Canvas(size, size)
    s = size / 200
    m = c.mask_rect(56 * s, 20 * s, 144 * s, 180 * s, 26 * s)
    c.soft_shadow(m, 2, 5, 4, opacity=0.3)
    c.paint(m, ("v", (80, 86, 96), (40, 44, 52)))
    c.circle(100 * s, 70 * s, 26 * s, ("v", (120, 220, 120), (60, 170, 70)))
    c.poly([(100 * s, 54 * s), (116 * s, 78 * s), (84 * s, 78 * s)], (255, 255, 255))
    c.circle(100 * s, 130 * s, 18 * s, ("v", (240, 100, 90), (200, 60, 50)))
    c.rect(80 * s, 154 * s, 120 * s, 162 * s, (160, 166, 176), r=3 * s)
    c.line([(100 * s, 20 * s), (100 * s, 4 * s)], (40, 44, 52), 6 * s)
    return c.finish()


def windscreen_door(up):
    """The roller door as seen through the windscreen, rolled up by the given fraction."""
    c = Canvas(420, 300)
    h = 300 * (1 - up)
    if h > 0:
        c.rect(0, 0, 420, h, ("v", shade(ROLLER, 1.02), shade(ROLLER, 0.86)))
        y = h - 14
        while y > 0:
            c.rect(0, y, 420, y + 3, shade(ROLLER, 0.76))
            y -= 30
        c.rect(180, max(0, h - 30), 240, max(8, h - 16), (120, 126, 136), r=4)
    c.rect(0, 0, 420, 14, (120, 126, 136))  # The roll at the top.
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (120, 190, 246), (214, 238, 252)))
        c.ellipse(-60, 200, 420, 420, ("v", (140, 206, 110), (96, 164, 80)))
        c.rect(220, 30, 360, 250, (150, 150, 150))
        c.rect(236, 46, 360, 60, (196, 204, 214))
        c.rect(236, 60, 360, 250, ("v", (255, 246, 200), (190, 230, 150)))
        c.poly([(300, 250), (360, 250), (360, 300), (280, 300)], (220, 210, 190))
    return homekit.card(paint, 10, kid_at=(80, 116))


# -- the stage records ------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "roller": roller(),
        D + "car_door_closed": car_door(False),
        D + "car_door_open": car_door(True),
        D + "peg_key": peg_key(True),
        D + "peg_empty": peg_key(False),
        D + "inside_bg": inside_background(),
        D + "glovebox_closed": glovebox(0),
        D + "glovebox_remote": glovebox(1),
        D + "glovebox_open": glovebox(2),
        D + "windscreen_door": windscreen_door(0),
        D + "item_car_key": _car_key(200),
        D + "item_remote": _remote(200),
        D + "clear": clear_picture(),
    }
    for k in range(1, 5):
        out[D + "windscreen_door%d" % k] = windscreen_door(k / 4)
    return out


HINTS = [
    "シャッターはリモコンでしか開かない。リモコンは車の中にあるかも。車の鍵はどこかに掛けてあるはず。",
    "The roller door only opens by remote, and the remote might be in the car. The car key must be hanging up somewhere.",
    "卷帘门只能用遥控器打开，遥控器可能就在车里。车钥匙应该挂在什么地方。",
    "鐵捲門只能用遙控器打開，遙控器可能就在車裡。車鑰匙應該掛在什麼地方。",
    "셔터는 리모컨으로만 열려요. 리모컨은 차 안에 있을지도 몰라요. 자동차 열쇠는 어딘가에 걸려 있을 거예요.",
]

ANSWERS = [
    "作業台の上の車の鍵を取り、右の車のドアに使う。開いたドアをタップして車に乗り、ダッシュボードの物入れからリモコンを取る。リモコンをフロントガラスの向こうのシャッターへ！",
    "Take the car key from the pegboard over the workbench and use it on the car door. Tap the open door to get in, take the remote from the glove box, and use it on the roller door through the windscreen!",
    "拿下工作台上方的车钥匙，用在右边的车门上。点击打开的车门坐进车里，从手套箱拿出遥控器，再对着挡风玻璃外的卷帘门使用！",
    "拿下工作台上方的車鑰匙，用在右邊的車門上。點擊打開的車門坐進車裡，從手套箱拿出遙控器，再對著擋風玻璃外的鐵捲門使用！",
    "작업대 위에 걸린 자동차 열쇠를 얻어 오른쪽 차 문에 쓰세요. 열린 문을 눌러 차에 타고, 글러브 박스에서 리모컨을 꺼내 앞 유리 너머의 셔터에 사용하세요!",
]


def data(player_data):
    car_key = D + "item_car_key"
    get_in = [sound("Sounds/open"), hide_player(), fade_out(0.4), delay(0.5), change_stage(PART2)]
    objects = [
        obj("Roller", 6, -410, 24, st(D + "roller", on(TAP, sound("Sounds/locked")))),
        obj("PegKey", 5, -130, 110,
            st(D + "peg_key", on(TAP, state("PegKey", 1), get_item("CarKey"))),
            st(D + "peg_empty")),
        obj("CarDoor", 5, 366, -114,
            st(D + "car_door_closed",
               on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), delay(0.3), sound("Sounds/open"), state("CarDoor", 1), sprite=car_key)),
            st(D + "car_door_open", on(TAP, *get_in))),
    ]
    return level(10, D + "bg", D + "select", player_data, [item("CarKey", car_key)], objects, [fade_in(0.6)], HINTS, ANSWERS)


def connected_parts(player_data):
    remote = D + "item_remote"
    opens = [sound("Sounds/click"), state("ViewDoor", 1), sound("Sounds/motor"), delay(1.4), sound("Sounds/chime"),
             delay(0.3), clear(D + "clear")]
    objects = [
        obj("ViewDoor", 7, -360, 200,
            st(D + "windscreen_door", on(DRAG, *opens, sprite=remote)),
            st([D + "windscreen_door%d" % k for k in range(1, 5)], animate=True, seconds=0.3, loop=False)),
        obj("GloveBox", 5, -160, -60,
            st(D + "glovebox_closed", on(TAP, sound("Sounds/open"), state("GloveBox", 1))),
            st(D + "glovebox_remote", on(TAP, get_item("Remote"), state("GloveBox", 2))),
            st(D + "glovebox_open")),
    ]
    # Sitting in the car: the kid is out of sight and the view stays on the dashboard.
    start = [hide_player(), lock_view(), fade_in(0.6)]
    part = level(10, D + "inside_bg", D + "select", player_data, [item("Remote", remote)], objects, start, HINTS, ANSWERS)
    return {PART2: part}


LAST_STATES = {"Roller": 0, "PegKey": 1, "CarDoor": 1}
LAST_HELD = ["CarKey"]
