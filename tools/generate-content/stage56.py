"""Stage 56, the night bus: getting off at the harbour.

Left half: the front of the bus, with the fare box beside the driver's seat, the stop display
over the windscreen and the door. Right half: the seats, a fogged window, a token that has
slipped under a seat, the stop button on its pole and the red emergency handle (pulling it
stops the bus with a jolt and fails the stage).
Wiped, the window shows the harbour's cranes coming up; the stop button then asks for the
harbour stop. The door opens once the fare is paid and the bus has stopped there.
"""

import random

import homekit
from art import Canvas, shade
from characters import cat
from levels import (DRAG, NONE, TAP, call, clear, delay, fade_in, fail, get_item, hide, if_state, item, level, obj, on,
                    sound, st, state)

NUMBER = 56
D = "Sprites/stage56/"
BODY = (230, 226, 214)
SEAT = (70, 110, 170)


def S(px, py):
    """A point of the picture (pixels, y down) in stage units (centre origin, y up)."""
    return px - 720, 480 - py


def background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 960, ("v", BODY, shade(BODY, 0.8)))
    c.rect(0, 0, 1440, 70, (200, 196, 186))
    for x in range(100, 1440, 300):
        c.rect(x, 70, x + 160, 86, (255, 250, 230))
    c.rect(0, 150, 1440, 160, (180, 176, 166))
    # The windscreen at the front, the night road ahead.
    c.rect(20, 180, 500, 520, ("v", (14, 18, 50), (40, 40, 80)), r=16)
    c.rect(20, 440, 500, 520, (50, 50, 60))
    c.poly([(240, 440), (280, 440), (380, 520), (140, 520)], (80, 80, 90))
    c.line([(260, 450), (260, 520)], (255, 230, 120), 4)
    c.paint(c.ring(c.mask_rect(20, 180, 500, 520, 16), 10), (60, 60, 66))
    # The driver's seat and wheel, the floor.
    c.rect(40, 560, 220, 760, ("v", shade(SEAT, 0.9), shade(SEAT, 0.7)), r=14)
    c.paint(c.ring(c.mask_ellipse(120, 480, 300, 560), 12), (40, 40, 46))
    c.rect(0, 760, 1440, 960, ("v", (110, 110, 116), (80, 80, 86)))
    c.rect(0, 760, 1440, 770, (60, 60, 66))
    # The door's frame at the left half's right side; the seats and the pole on the right half.
    c.rect(530, 170, 700, 770, (60, 60, 66), r=8)
    rnd = random.Random(56)
    for x in (760, 1120):
        c.rect(x, 200, x + 300, 460, ("v", (20, 24, 60), (40, 40, 84)), r=12)
        for _ in range(10):
            c.glow(x + rnd.uniform(20, 280), 200 + rnd.uniform(120, 240), 10, (255, 220, 140), 0.5)
        c.paint(c.ring(c.mask_rect(x, 200, x + 300, 460, 12), 8), (60, 60, 66))
    for x in (780, 1100):
        c.rect(x, 520, x + 220, 740, ("v", SEAT, shade(SEAT, 0.75)), r=16)
        c.rect(x + 10, 680, x + 210, 740, shade(SEAT, 0.6), r=10)
        c.rect(x + 30, 740, x + 50, 770, (60, 60, 66))
        c.rect(x + 170, 740, x + 190, 770, (60, 60, 66))
    c.rect(1050, 86, 1066, 770, ("h", (240, 200, 60), (200, 160, 30)))
    return c.finish()


# -- objects ----------------------------------------------------------------------------

def display(harbour):
    c = Canvas(300, 70)
    c.rect(0, 0, 300, 70, (20, 20, 24), r=8)
    col = (255, 150, 60)
    if harbour:
        # The anchor of the harbour stop.
        c.circle(150, 18, 8, col)
        c.circle(150, 18, 4, (20, 20, 24))
        c.line([(150, 24), (150, 58)], col, 5)
        c.paint(c.mask_arc(124, 30, 176, 62, 20, 160, 5), col)
        c.line([(136, 34), (164, 34)], col, 4)
    else:
        for k in range(5):
            c.circle(70 + k * 40, 35, 7, col if k == 2 else (90, 60, 40))
        c.line([(70, 35), (230, 35)], (90, 60, 40), 3)
    return c.finish()


def fare_box(paid):
    c = Canvas(110, 170)
    c.rect(10, 20, 100, 170, ("h", (150, 156, 166), (100, 106, 116)), r=8)
    c.rect(30, 40, 80, 70, (40, 40, 46), r=4)
    c.rect(40, 50, 70, 58, (200, 190, 150))
    c.circle(55, 100, 10, (60, 200, 90) if paid else (220, 60, 60))
    return c.finish()


def bus_door(opened):
    c = Canvas(150, 580)
    if opened:
        c.rect(0, 0, 150, 580, ("v", (14, 18, 50), (40, 50, 80)))
        c.rect(0, 420, 150, 580, (90, 90, 100))
        for x in (20, 90):
            c.glow(x, 300, 30, (255, 220, 140), 0.5)
        c.line([(40, 140), (40, 420), (110, 420)], (200, 60, 50), 6)  # A crane's arm at the harbour.
        return c.finish()
    for x in (0, 75):
        c.rect(x, 0, x + 75, 580, ("h", (200, 204, 214), (150, 156, 166)))
        c.rect(x + 10, 30, x + 65, 380, ("v", (20, 24, 60), (40, 40, 84)), r=6)
    c.line([(75, 0), (75, 580)], (60, 60, 66), 4)
    return c.finish()


def fog(wiped):
    c = Canvas(300, 260)
    if wiped:
        c.rect(0, 0, 300, 260, (210, 220, 230, 90))
        c.rect(40, 40, 260, 200, (0, 0, 0, 0))
        # The harbour's cranes coming up ahead.
        for x in (90, 180):
            c.line([(x, 200), (x, 90), (x + 60, 90)], (220, 70, 60), 6)
            c.line([(x + 50, 90), (x + 50, 140)], (200, 200, 210), 2)
        return c.finish()
    c.rect(0, 0, 300, 260, (220, 228, 236, 210), r=12)
    rnd = random.Random(4)
    for _ in range(14):
        x, y = rnd.uniform(20, 280), rnd.uniform(20, 240)
        c.circle(x, y, rnd.uniform(3, 6), (240, 246, 250, 230))
    return c.finish()


def stop_button(pressed):
    c = Canvas(70, 70)
    c.circle(35, 35, 30, (240, 200, 60))
    c.circle(35, 35, 20, (255, 120, 60) if pressed else (220, 60, 60))
    if pressed:
        c.glow(35, 35, 30, (255, 150, 80), 0.6)
    return c.finish()


def emergency_handle():
    c = Canvas(90, 120)
    c.rect(10, 10, 80, 110, (250, 250, 246), r=6)
    c.rect(30, 30, 60, 90, ("v", (240, 60, 50), (190, 40, 30)), r=6)
    c.circle(45, 60, 6, (255, 255, 255))
    return c.finish()


def token_icon(size=200):
    c = Canvas(size, size)
    s = size / 200
    m = c.mask_ellipse(40 * s, 40 * s, 160 * s, 160 * s)
    c.soft_shadow(m, 2, 5, 5, opacity=0.3)
    c.paint(m, ("v", (220, 226, 236), (150, 156, 170)))
    c.paint(c.ring(c.mask_ellipse(60 * s, 60 * s, 140 * s, 140 * s), 5 * s), (120, 126, 136))
    c.rect(70 * s, 92 * s, 130 * s, 108 * s, (120, 126, 136), r=4 * s)
    return c.finish()


def token_under_seat():
    c = Canvas(60, 50)
    c.paste(token_icon(46), 4, 4)
    homekit.sparkle(c, 50, 8, 7)
    return c.finish()


def mochi():
    c = Canvas(130, 100)
    cat(c, 0, 0, "sit", -1, 0.76)
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (14, 18, 50), (50, 50, 96)))
        for x in (60, 220):
            c.line([(x, 250), (x, 80), (x + 90, 80)], (220, 70, 60), 8)
        c.rect(0, 240, 360, 300, (90, 90, 100))
    return homekit.card(paint, NUMBER, kid_at=(130, 112), cat_at=(250, 200))


def fail_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", BODY, shade(BODY, 0.8)))
        c.rect(0, 250, 360, 300, (100, 100, 106))
        for k in range(5):
            c.line([(20, 60 + k * 30), (90, 60 + k * 30)], (120, 120, 130), 4)  # Thrown forward by the brakes.
        c.paste(emergency_handle(), 260, 40)
    return homekit.card(paint, NUMBER, pose="ouch", kid_at=(110, 118))


# -- the stage record -------------------------------------------------------------------

def sprites():
    return {
        D + "bg": background(),
        D + "display_route": display(False),
        D + "display_harbour": display(True),
        D + "fare_box": fare_box(False),
        D + "fare_box_paid": fare_box(True),
        D + "door_closed": bus_door(False),
        D + "door_open": bus_door(True),
        D + "fog": fog(False),
        D + "fog_wiped": fog(True),
        D + "button": stop_button(False),
        D + "button_pressed": stop_button(True),
        D + "handle": emergency_handle(),
        D + "token": token_under_seat(),
        D + "mochi": mochi(),
        D + "item_token": token_icon(),
        D + "clear": clear_picture(),
        D + "fail": fail_picture(),
    }


HINTS = [
    "降りる停留所が分からないまま降車ボタンを押してもだめ。曇った窓の外を見てみよう。赤い非常用ハンドルは引かないこと！",
    "Pressing the stop button is no good until you know where you are: look out of the fogged window. And never pull the red emergency handle!",
    "不知道到了哪一站就按下车铃可不行。看看起雾的车窗外面吧。千万别拉红色的紧急把手！",
    "不知道到了哪一站就按下車鈴可不行。看看起霧的車窗外面吧。千萬別拉紅色的緊急把手！",
    "어디인지 모른 채 하차 벨을 눌러도 소용없어요. 김 서린 창밖을 봐요. 빨간 비상 손잡이는 절대 당기지 마세요!",
]

ANSWERS = [
    "右の座席の下のコインを取り、左の運賃箱へ。右の曇った窓を拭くと港のクレーンが見える。そこで降車ボタンを押すと港で止まる。左のドアをタップして降りよう！",
    "Pick up the token under the seat on the right and put it in the fare box on the left. Wipe the fogged window: the harbour's cranes appear. Press the stop button then, and the bus stops at the harbour. Tap the door to get off!",
    "拿右边座位下的代币，投进左边的投币箱。擦擦右边起雾的车窗，就能看到港口的起重机。这时按下车铃，车就会停在港口。点车门下车！",
    "拿右邊座位下的代幣，投進左邊的投幣箱。擦擦右邊起霧的車窗，就能看到港口的起重機。這時按下車鈴，車就會停在港口。點車門下車！",
    "오른쪽 좌석 밑 토큰을 주워 왼쪽 요금함에 넣어요. 김 서린 창을 닦으면 항구의 크레인이 보여요. 그때 하차 벨을 누르면 항구에 서요. 문을 눌러 내려요!",
]


def data(player_data):
    token = D + "item_token"
    objects = [
        obj("Display", 6, *S(260, 120), st(D + "display_route"),
            st(D + "display_harbour", on(NONE, state("Display", 1), sound("Sounds/chime")))),
        obj("FareBox", 5, *S(290, 680),
            st(D + "fare_box", on(TAP, sound("Sounds/buzz")),
               on(DRAG, sound("Sounds/click"), state("FareBox", 1), sound("Sounds/chime"), sprite=token)),
            st(D + "fare_box_paid")),
        # The door opens at the harbour stop once the fare is paid.
        obj("Door", 6, *S(615, 470),
            st(D + "door_closed",
               on(TAP, if_state("Display", 1, 1, 3)),
               on(NONE, if_state("FareBox", 1, 2, 3)),
               on(NONE, sound("Sounds/open"), state("Door", 1), delay(0.8), clear(D + "clear")),
               on(NONE, sound("Sounds/locked"))),
            st(D + "door_open")),
        obj("Mochi", 4, *S(400, 820), st(D + "mochi", on(TAP, sound("Sounds/meow")))),
        # Right half.
        obj("Fog", 5, *S(910, 330),
            st(D + "fog", on(TAP, sound("Sounds/squeak"), state("Fog", 1))),
            st(D + "fog_wiped")),
        obj("SeatToken", 5, *S(900, 750), st(D + "token", on(TAP, hide("SeatToken"), get_item("Token")))),
        obj("StopButton", 5, *S(1058, 520),
            st(D + "button", on(TAP, if_state("Fog", 1, 1, 2)),
               on(NONE, sound("Sounds/ring"), state("StopButton", 1), delay(0.6), sound("Sounds/thud"), call("Display", 1, 0)),
               on(NONE, sound("Sounds/buzz"))),
            st(D + "button_pressed")),
        obj("Handle", 5, *S(1300, 560),
            st(D + "handle", on(TAP, sound("Sounds/snap"), delay(0.2), sound("Sounds/thud"), delay(0.5), fail(D + "fail")))),
    ]
    items = [item("Token", token)]
    return level(NUMBER, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Display": 1, "FareBox": 1, "Door": 1, "Fog": 1, "SeatToken": "hidden", "StopButton": 1}
LAST_HELD = []
