"""Stage 24, the town bus: pay the fare, ring for the station stop and get off at the rear.

Left half: the front of the bus with the driver, the fare box and a lost-property box (an
umbrella). Right half: the rear bench (a coin slipped under its cushion), the window, the
stop button high on the pole, the rear door and a red emergency brake that must not be pulled.
The stop button is out of the kid's reach: the umbrella presses it.
"""

import copy

import props
import town
from art import Canvas, alpha, shade, star_points
from characters import kid
from levels import (DRAG, NONE, TAP, call, clear, delay, fade_in, fade_out, fail, get_item, if_object, if_state, item,
                    level, obj, on, player_state, rotate, sound, spawn, st, state)

D = "Sprites/stage24/"
BODY = (236, 232, 220)
TEAL = (60, 150, 150)
POLE = (250, 200, 60)


def background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 960, ("v", BODY, shade(BODY, 0.9)))
    # The ceiling with its strip light and the hanging straps.
    c.rect(0, 0, 1440, 70, ("v", (210, 206, 196), (190, 186, 176)))
    c.rect(300, 30, 1300, 46, (255, 252, 236), r=8)
    c.glow(800, 40, 300, (255, 250, 230), 0.3)
    c.rect(0, 96, 1440, 104, (180, 176, 166))
    for x in range(470, 1100, 90):
        if 700 < x < 760:
            continue
        c.line([(x, 100), (x, 170)], (90, 90, 96), 4)
        c.paint(c.ring(c.mask_ellipse(x - 18, 168, x + 18, 204), 6), (250, 250, 250))
    # The front: the windscreen with the road ahead and the driver at the wheel.
    c.rect(20, 110, 430, 380, (60, 60, 70), r=14)
    c.rect(32, 122, 418, 368, ("v", (130, 200, 250), (210, 236, 250)), r=8)
    c.poly([(180, 368), (270, 368), (236, 250), (214, 250)], (150, 150, 160))
    c.rect(32, 250, 418, 368, alpha((120, 180, 110), 160))
    c.poly([(200, 368), (250, 368), (228, 250), (222, 250)], (110, 110, 120))
    for y in (270, 300, 340):
        c.rect(222, y, 228, y + 14, (255, 255, 255))
    for x, h in ((50, 70), (110, 50), (330, 80), (380, 60)):
        c.rect(x, 250 - h, x + 40, 250, (240, 214, 180))
    c.rect(0, 380, 720, 744, ("v", shade(BODY, 1.02), shade(BODY, 0.94)))
    _driver(c, 200, 380)
    # The front door, closed, beside the fare box.
    c.rect(560, 200, 706, 744, (90, 96, 106), r=6)
    for x0 in (568, 637):
        c.rect(x0, 210, x0 + 61, 734, ("v", alpha((180, 220, 240), 220), alpha((150, 190, 210), 220)), r=4)
    c.rect(0, 744, 1440, 960, ("v", (120, 120, 130), (90, 90, 100)))
    c.rect(0, 744, 1440, 752, (250, 200, 60))
    for x in range(0, 1440, 60):
        c.rect(x, 800, x + 30, 806, (110, 110, 120))
    # The rear: windows along the side above the bench seat.
    c.rect(730, 110, 1190, 380, (60, 60, 70), r=14)
    c.rect(740, 380, 1190, 744, ("v", shade(BODY, 1.0), shade(BODY, 0.92)))
    _bench(c, 740, 1040, 470, 744)
    props.floor_shadow(c, 900, 748, 320, 20, 0.4, 8)
    # Grab poles.
    for x in (520, 1060):
        c.rect(x - 8, 70, x + 8, 744, ("h", shade(POLE, 1.2), shade(POLE, 0.8)))
    c.rect(1190, 250, 1420, 748, (80, 86, 96), r=6)
    # A route map over the bench: a line of stops ending at the station.
    c.rect(760, 400, 1010, 452, (255, 255, 255), r=6)
    c.line([(780, 426), (990, 426)], TEAL, 5)
    for k, x in enumerate(range(790, 1000, 50)):
        c.circle(x, 426, 8 if k < 4 else 12, (255, 255, 255), outline=TEAL, width=4)
    _train_mark(c, 990, 426, 8, TEAL)
    return c.finish()


def _driver(c, cx, y):
    cap = (50, 70, 110)
    c.rect(cx - 110, y + 20, cx + 110, y + 280, ("v", (90, 96, 106), (60, 64, 74)), r=20)  # Seat back.
    c.rect(cx - 70, y - 70, cx + 70, y + 40, ("v", cap, shade(cap, 0.8)), r=40)  # Shoulders.
    c.circle(cx, y - 110, 46, (110, 70, 50))  # Head from behind.
    c.rect(cx - 50, y - 170, cx + 50, y - 128, cap, r=12)
    c.rect(cx - 56, y - 134, cx + 56, y - 126, shade(cap, 0.8), r=3)
    c.paint(c.mask_arc(cx - 150, y - 90, cx + 150, y + 40, 190, 350, 14), (40, 40, 46))  # Wheel.


def _bench(c, x0, x1, top, floor_y):
    c.rect(x0, top, x1, top + 130, ("v", shade(TEAL, 1.1), shade(TEAL, 0.8)), r=14)
    for x in range(x0 + 10, x1 - 10, 40):
        c.rect(x, top + 10, x + 4, top + 120, shade(TEAL, 0.9))
    c.rect(x0, top + 130, x1, top + 170, ("v", shade(TEAL, 0.95), shade(TEAL, 0.7)), r=8)
    c.rect(x0 + 20, top + 170, x1 - 20, floor_y, (70, 70, 80))


def _train_mark(c, cx, cy, s, col):
    c.rect(cx - s, cy - s, cx + s, cy + s * 0.6, col, r=s * 0.4)


# -- objects ----------------------------------------------------------------------------

def lost_box(opened):
    c = Canvas(140, 110)
    card = (200, 160, 110)
    if opened:
        c.poly([(10, 4), (60, 20), (60, 40), (10, 30)], shade(card, 1.15))
        c.poly([(130, 4), (80, 20), (80, 40), (130, 30)], shade(card, 1.15))
    c.rect(10, 34, 130, 106, ("v", card, shade(card, 0.8)), r=4)
    if not opened:
        c.rect(6, 26, 134, 42, shade(card, 1.1), r=3)
        c.rect(64, 26, 76, 106, (230, 210, 150))
    # A label with a question mark: a box of things people left behind.
    c.rect(40, 56, 100, 90, (255, 255, 240), r=4)
    c.rect(66, 62, 74, 76, (200, 70, 70), r=3)
    c.circle(70, 83, 4, (200, 70, 70))
    return c.finish()


def fare_box(kind):
    """0 waiting for the fare, 1 paid (green), 2 blinking red: pay first."""
    c = Canvas(100, 300)
    c.rect(40, 150, 60, 300, ("h", (150, 154, 164), (90, 94, 104)))
    c.rect(0, 0, 100, 160, ("h", (200, 204, 214), (130, 134, 146)), r=12)
    c.rect(12, 14, 88, 54, (30, 40, 50), r=6)
    light = {0: (230, 200, 80), 1: (100, 220, 120), 2: (240, 70, 60)}[kind]
    c.rect(18, 20, 82, 48, light, r=4)
    if kind != 0:
        c.glow(50, 34, 50, light, 0.5)
    c.rect(30, 70, 70, 78, (30, 30, 36), r=3)  # Coin slot.
    c.circle(50, 110, 18, ("v", (255, 220, 110), (210, 160, 60)))
    c.poly([(50, 132), (40, 146), (60, 146)], (60, 60, 70))
    return c.finish()


def cushion(kind):
    c = Canvas(230, 70)
    if kind == 0:
        c.rect(0, 6, 230, 64, ("v", shade(TEAL, 1.2), shade(TEAL, 0.9)), r=16)
        c.rect(40, 56, 70, 66, (255, 220, 110), r=4)  # A glint of gold in the gap.
        return c.finish()
    c.poly([(0, 20), (230, 0), (230, 40), (0, 64)], ("v", shade(TEAL, 1.2), shade(TEAL, 0.9)))
    c.rect(10, 50, 220, 70, (50, 50, 60), r=6)
    if kind == 1:
        c.ellipse(80, 52, 120, 68, ("v", (255, 226, 120), (200, 150, 50)), outline=(170, 120, 40), width=2)
    return c.finish()


def bus_window(at_station):
    c = Canvas(440, 250)
    c.rect(0, 0, 440, 250, ("v", (140, 206, 250), (214, 238, 252)), r=8)
    if at_station:
        # The station: a brick front with a clock and an arched doorway.
        c.rect(20, 40, 420, 250, ("v", (196, 110, 90), (160, 86, 70)))
        c.poly([(0, 50), (220, 0), (440, 50)], (120, 60, 50))
        c.circle(220, 80, 28, (255, 250, 236), outline=(90, 60, 40), width=4)
        c.line([(220, 80), (220, 60)], (40, 30, 30), 4)
        c.line([(220, 80), (236, 80)], (40, 30, 30), 4)
        c.rect(170, 130, 270, 250, (70, 50, 50), r=40)
        c.rect(180, 140, 260, 250, (255, 220, 150), r=36)
        for x in (50, 330):
            c.rect(x, 130, x + 60, 190, (140, 190, 230), r=4)
    else:
        # Houses rushing past, blurred by the speed.
        for x, h, col in ((-10, 140, (250, 214, 170)), (100, 180, (200, 222, 240)), (230, 120, (246, 196, 180)), (340, 160, (220, 236, 200))):
            c.rect(x, 250 - h, x + 110, 250, col)
            c.rect(x + 20, 270 - h, x + 50, 300 - h, (120, 170, 210))
        for y in (60, 110, 200):
            c.line([(40, y), (200, y)], alpha((255, 255, 255), 200), 4)
            c.line([(260, y + 20), (420, y + 20)], alpha((255, 255, 255), 170), 3)
    c.rect(216, 0, 224, 250, (60, 60, 70))
    c.paint(c.mask_poly([(300, 0), (340, 0), (250, 250), (210, 250)]), (255, 255, 255), 0.12)
    return c.finish()


def stop_sign():
    c = Canvas(70, 190)
    c.rect(30, 60, 40, 190, (120, 120, 130))
    c.circle(35, 36, 32, (255, 255, 255), outline=(60, 150, 150), width=6)
    c.rect(20, 22, 50, 46, (60, 150, 150), r=6)
    c.circle(27, 50, 4, (60, 150, 150))
    c.circle(43, 50, 4, (60, 150, 150))
    return c.finish()


def stop_button(lit):
    c = Canvas(80, 80)
    c.rect(6, 6, 74, 74, ("v", (250, 250, 250), (200, 200, 206)), r=14)
    col = (255, 90, 80) if lit else (220, 60, 60)
    if lit:
        c.glow(40, 40, 40, (255, 140, 120), 0.8)
    c.circle(40, 40, 22, ("v", shade(col, 1.2), shade(col, 0.85)))
    # A bell drawn on the button.
    c.paint(c.mask_pie(30, 30, 50, 52, 180, 360), (255, 255, 255))
    c.rect(28, 40, 52, 44, (255, 255, 255), r=2)
    return c.finish()


def emergency_lever():
    c = Canvas(80, 110)
    c.rect(0, 0, 80, 110, ("v", (230, 60, 50), (180, 40, 40)), r=8)
    c.rect(8, 8, 72, 102, (250, 240, 230), r=4)
    for k in range(5):
        c.poly([(8 + k * 14, 102), (16 + k * 14, 102), (8 + k * 14 + 18, 88), (8 + k * 14 + 10, 88)], (30, 30, 30))
    c.rect(34, 20, 46, 70, (60, 60, 66), r=4)
    c.rect(14, 18, 66, 34, ("v", (255, 100, 80), (210, 50, 40)), r=6)
    c.poly(star_points(40, 56, 12, 5, 3), (230, 60, 50))
    return c.finish()


def rear_door(opened):
    c = Canvas(210, 486)
    frame = (80, 86, 96)
    c.rect(0, 0, 210, 486, frame, r=6)
    if not opened:
        for x0 in (8, 107):
            c.rect(x0, 10, x0 + 95, 476, ("v", alpha((190, 226, 244), 230), alpha((150, 190, 214), 230)), r=4)
            c.rect(x0 + 40, 200, x0 + 55, 320, (230, 230, 236), r=6)
        c.rect(102, 10, 108, 476, (50, 50, 56))
        return c.finish()
    out = c.mask_rect(8, 10, 202, 476)
    c.paint(out, ("v", (140, 206, 250), (220, 240, 250)))
    c.paint(c.intersect(c.mask_rect(8, 300, 202, 476), out), ("v", (200, 200, 206), (170, 170, 180)))
    c.rect(60, 120, 150, 300, (196, 110, 90))
    c.rect(80, 200, 130, 300, (255, 220, 150), r=20)
    for x0 in (8, 176):
        c.rect(x0, 10, x0 + 26, 476, ("h", alpha((190, 226, 244), 230), alpha((150, 190, 214), 230)))
    return c.finish()


def kid_reaching():
    c = Canvas(110, 154)
    kid(c, 0, 0, 1.0, "cheer")
    return c.finish()


def umbrella_icon():
    c = Canvas(200, 200)
    col = (90, 120, 210)
    m = c.mask_poly([(96, 20), (110, 20), (126, 150), (80, 150)])
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paint(m, ("h", shade(col, 1.2), shade(col, 0.8)))
    for k in (-1, 1):
        c.line([(103, 26), (103 + k * 14, 148)], shade(col, 0.7), 2)
    c.rect(98, 146, 108, 176, (90, 70, 50), r=3)
    c.paint(c.mask_arc(78, 160, 108, 196, 0, 180, 8), (120, 80, 50))
    c.rect(88, 80, 118, 92, (255, 210, 90), r=4)  # The strap.
    return c.finish()


def fail_picture():
    """The emergency brake: the bus lurches and the kid tumbles down the aisle."""
    w, h = 360, 300
    c = Canvas(w, h)
    c.rect(0, 0, w, h, ("v", (250, 220, 200), (240, 200, 180)))
    c.poly(star_points(190, 150, 150, 90, 14), (255, 236, 150))
    c.poly(star_points(190, 150, 110, 66, 14), (255, 250, 226))
    c.rect(0, 240, w, h, ("v", (120, 120, 130), (90, 90, 100)))
    c.rect(0, 240, w, 246, POLE)
    for y in (60, 110, 160):
        c.line([(10, y), (80, y - 10)], (200, 80, 70), 5)
    # Things flying out of a bag.
    c.rect(250, 60, 290, 100, (230, 200, 120), r=6)
    c.circle(300, 150, 14, (240, 90, 80))
    c.rect(60, 190, 110, 210, (255, 255, 255), r=3)
    kid(c, 130, 100, 1.15, "ouch")
    for x, y in ((120, 100), (260, 130), (200, 80)):
        c.poly(star_points(x, y, 13, 6), (255, 255, 255))
    town._frame(c, w, h)
    return c.finish()


# -- the stage record -------------------------------------------------------------------

def sprites():
    return {
        D + "bg": background(),
        D + "lost_box": lost_box(False),
        D + "lost_box_open": lost_box(True),
        D + "farebox0": fare_box(0),
        D + "farebox1": fare_box(1),
        D + "farebox2": fare_box(2),
        D + "cushion0": cushion(0),
        D + "cushion1": cushion(1),
        D + "cushion2": cushion(2),
        D + "window_street": bus_window(False),
        D + "window_station": bus_window(True),
        D + "stop_sign": stop_sign(),
        D + "button": stop_button(False),
        D + "button_lit": stop_button(True),
        D + "brake": emergency_lever(),
        D + "door_closed": rear_door(False),
        D + "door_open": rear_door(True),
        D + "kid_reach": kid_reaching(),
        D + "item_coin": town.coin(),
        D + "item_umbrella": umbrella_icon(),
        D + "clear": town.clear_scene("street"),
        D + "fail": fail_picture(),
    }


HINTS = [
    "降車ボタンは高すぎて届かない…何か長いものは？運賃箱はお金を待っている。赤い非常ブレーキは絶対さわらないで！",
    "The stop button is too high to reach: something long might help. The fare box wants money. Never touch the red emergency brake!",
    "要在车站下车就得按下车铃，可是太高了够不着……有没有长一点的东西？投币箱在等你付钱。千万别碰红色的紧急刹车！",
    "要在車站下車就得按下車鈴，可是太高了搆不著……有沒有長一點的東西？投幣箱在等你付錢。千萬別碰紅色的緊急煞車！",
    "하차 벨이 너무 높아서 손이 안 닿아요. 긴 물건이 없을까요? 요금함은 돈을 기다려요. 빨간 비상 브레이크는 절대 만지지 마세요!",
]

ANSWERS = [
    "右の座席のクッションを2回タップして硬貨を拾い、左の運賃箱に入れる。左の忘れ物箱から傘を出し、右の降車ボタンに傘を使う。バスが駅に止まったら後ろのドアをタップ！非常ブレーキはさわらない。",
    "Tap the bench cushion twice for a coin and pay the fare box with it. Take the umbrella from the lost-property box and use it on the stop button. When the bus stops, tap the rear door. Don't touch the brake!",
    "点两下右边长椅的坐垫拿到硬币，投进左边的投币箱。从左边的失物箱拿出雨伞，用在右边的下车铃上。公交车到站停下后，点击后门！别碰紧急刹车。",
    "點兩下右邊長椅的坐墊拿到硬幣，投進左邊的投幣箱。從左邊的失物箱拿出雨傘，用在右邊的下車鈴上。公車到站停下後，點擊後門！別碰緊急煞車。",
    "오른쪽 의자 쿠션을 두 번 눌러 동전을 줍고 왼쪽 요금함에 넣어요. 분실물 상자에서 우산을 꺼내 오른쪽 하차 벨에 쓰세요. 버스가 역에 서면 뒷문을 누르세요! 비상 브레이크는 만지지 마세요.",
]


def data(player_data):
    # The kid's own second look: arms up, reaching for the button.
    player_data = copy.deepcopy(player_data)
    player_data["_playerStateData"].append(
        {"_playerSprites": [D + "kid_reach"], "_animationTime": 0.3, "_isAnimate": False, "_triggerSprite": None})
    arrive = [sound("Sounds/ding"), state("StopButton", 1), delay(0.6), fade_out(0.6), delay(0.7), sound("Sounds/thud"),
              state("BusWindow", 1), spawn("StopSign"), fade_in(0.6), delay(0.6)]
    objects = [
        obj("LostBox", 5, -390, -225,
            st(D + "lost_box", on(TAP, state("LostBox", 1), sound("Sounds/open"), get_item("Umbrella"))),
            st(D + "lost_box_open")),
        obj("FareBox", 5, -250, -120,
            st(D + "farebox0",
               on(TAP, sound("Sounds/buzz")),
               on(NONE, state("FareBox", 2), sound("Sounds/buzz"), delay(0.8), state("FareBox", 0)),
               on(DRAG, sound("Sounds/click"), state("FareBox", 1), sprite=D + "item_coin")),
            st(D + "farebox1", on(TAP, sound("Sounds/click"))),
            st(D + "farebox2")),
        obj("BusWindow", 7, 240, 235, st(D + "window_street"), st(D + "window_station")),
        obj("StopSign", 6, 395, 205, st(D + "stop_sign"), spawned=False),
        obj("Cushion", 5, 170, -118,
            st(D + "cushion0", on(TAP, sound("Sounds/thud"), state("Cushion", 1))),
            st(D + "cushion1", on(TAP, state("Cushion", 2), get_item("Coin"))),
            st(D + "cushion2")),
        obj("StopButton", 3, 340, 330,
            st(D + "button",
               on(TAP, player_state(1), sound("Sounds/buzz"), delay(0.6), player_state(0)),
               on(DRAG, *arrive, sprite=D + "item_umbrella")),
            st(D + "button_lit", on(TAP, sound("Sounds/ding")))),
        obj("Brake", 5, 440, 20,
            st(D + "brake", on(TAP, sound("Sounds/snap"), rotate("Brake", -20, 0.15), delay(0.2), sound("Sounds/thud"),
                               fade_out(0.2), delay(0.2), fade_in(0.2), fail(D + "fail")))),
        obj("RearDoor", 7, 585, -25,
            st(D + "door_closed",
               on(TAP, if_object("StopSign", 1, 2)),
               on(NONE, if_state("FareBox", 1, 3, 4)),
               on(NONE, sound("Sounds/locked")),
               on(NONE, sound("Sounds/open"), state("RearDoor", 1), delay(0.8), clear(D + "clear")),
               on(NONE, sound("Sounds/locked"), call("FareBox", 0, 1))),
            st(D + "door_open")),
    ]
    items = [item("Coin", D + "item_coin"), item("Umbrella", D + "item_umbrella")]
    return level(24, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"LostBox": 1, "FareBox": 1, "BusWindow": 1, "StopSign": 0, "Cushion": 2, "StopButton": 1, "RearDoor": 1}
LAST_HELD = []
