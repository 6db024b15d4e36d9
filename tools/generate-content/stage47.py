"""Stage 47, the airship deck above the clouds at sunset: steer for the mountain station.

Left half: the compass on its binnacle, whose rose marks the mountain station's bearing with a
little peak, and a coil of rope with the engine telegraph's handle tucked in it.
Right half: the ship's wheel with its red spoke, the engine telegraph without its handle, and
far off over the clouds the mountains.
Turn the wheel until its red spoke points the way the compass marks, put the handle on the
telegraph and ring full ahead: the ship turns for the station.
"""

import math

import homekit
from art import Canvas, shade, star_points
from levels import (DRAG, NONE, TAP, clear, delay, fade_in, fade_out, get_item, if_state, item, level, obj, on,
                    rotate, sound, st, state)

N = 47
D = "Sprites/stage%02d/" % N
WOOD = (170, 120, 80)
BRASS = ((240, 204, 110), (170, 120, 40))
BEARING = 3  # Eighths of a turn clockwise from straight up: the station lies that way.


def background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 960, ("v", (250, 170, 120), (255, 220, 170)))
    c.glow(1100, 420, 220, (255, 240, 190), 0.6)
    c.circle(1100, 430, 60, (255, 236, 180))
    # A sea of clouds, with the mountains rising out of it on the right.
    for k, (x, y) in enumerate(((980, 430), (1190, 400), (1330, 440))):
        c.poly([(x - 160, 520), (x, y - 130 - k * 20), (x + 160, 520)], ("v", (120, 110, 150), (90, 84, 120)))
        c.poly([(x - 40, y - 60 - k * 20), (x, y - 130 - k * 20), (x + 40, y - 60 - k * 20)], (250, 250, 255))
    c.rect(1176, 262, 1200, 280, (255, 230, 150))  # The station's light on its peak.
    c.glow(1188, 270, 20, (255, 230, 150), 0.8)
    for i in range(40):
        x, y = (i * 137) % 1500 - 30, 500 + (i * 23) % 120
        c.circle(x, y, 50 + (i % 3) * 20, (255, 246, 240))
    # The deck: planks, the rail, the balloon's ropes going up.
    c.rect(0, 640, 1440, 960, ("v", shade(WOOD, 1.05), shade(WOOD, 0.8)))
    for y in range(650, 960, 36):
        c.rect(0, y, 1440, y + 3, shade(WOOD, 0.6))
    c.rect(0, 560, 1440, 576, ("v", shade(WOOD, 1.2), shade(WOOD, 0.9)))
    for x in range(20, 1440, 80):
        c.rect(x, 576, x + 10, 640, shade(WOOD, 0.85))
    for x in (80, 700, 1360):
        c.line([(x, 560), (720, -40)], (120, 90, 70), 4)
    return c.finish()


# -- objects ----------------------------------------------------------------------------

def compass():
    c = Canvas(240, 330)
    c.poly([(80, 140), (160, 140), (180, 330), (60, 330)], ("h", shade(WOOD, 1.1), shade(WOOD, 0.7)))
    c.circle(120, 110, 104, ("v", *BRASS))
    c.circle(120, 110, 90, ("v", (250, 246, 236), (226, 218, 196)))
    for k in range(8):
        a = math.radians(k * 45 - 90)
        x, y = 120 + math.cos(a) * 74, 110 + math.sin(a) * 74
        c.circle(x, y, 5, (90, 70, 50))
        if k == BEARING:
            # A little snowy peak with the station's light marks the way.
            c.poly([(x - 16, y + 12), (x, y - 14), (x + 16, y + 12)], (110, 100, 140))
            c.poly([(x - 6, y - 4), (x, y - 14), (x + 6, y - 4)], (255, 255, 255))
            c.circle(x, y - 16, 4, (255, 200, 80))
    c.poly([(114, 110), (120, 40), (126, 110)], (220, 70, 60))  # The needle: north, the bow.
    c.poly([(114, 110), (120, 176), (126, 110)], (90, 90, 100))
    c.circle(120, 110, 9, ("v", *BRASS))
    return c.finish()


def rope_coil(with_handle):
    c = Canvas(220, 130)
    for k in range(5):
        c.ellipse(10 + k * 6, 40 + k * 8, 210 - k * 6, 120 - k * 4, (220, 190, 140))
        c.ellipse(22 + k * 6, 50 + k * 8, 198 - k * 6, 110 - k * 4, (180, 150, 100))
    if with_handle:
        c.line([(140, 40), (190, 10)], (60, 60, 70), 10)
        c.circle(192, 10, 12, ("v", (230, 80, 70), (170, 50, 40)))
        homekit.sparkle(c, 200, 36, 8, (255, 255, 255))
    return c.finish()


def wheel(marked=True):
    """The ship's wheel, its red spoke up at the start."""
    c = Canvas(260, 260)
    c.paint(c.ring(c.mask_ellipse(30, 30, 230, 230), 20), ("v", shade(WOOD, 1.2), shade(WOOD, 0.8)))
    for k in range(8):
        a = math.radians(k * 45 - 90)
        col = (220, 70, 60) if k == 0 and marked else shade(WOOD, 0.9)
        c.line([(130, 130), (130 + math.cos(a) * 126, 130 + math.sin(a) * 126)], col, 12)
        c.circle(130 + math.cos(a) * 126, 130 + math.sin(a) * 126, 9, col)
    c.circle(130, 130, 26, ("v", *BRASS))
    return c.finish()


def telegraph(kind):
    """0 without its handle, 1 at stop, 2 at full ahead."""
    c = Canvas(160, 300)
    c.rect(70, 130, 90, 300, ("h", *BRASS))
    c.circle(80, 90, 70, ("v", *BRASS))
    c.circle(80, 90, 58, (250, 246, 236))
    c.poly([(30, 90), (80, 40), (80, 90)], (120, 200, 120))  # The ahead half.
    c.poly([(130, 90), (80, 40), (80, 90)], (230, 110, 100))  # The stop half.
    if kind:
        tip = (34, 50) if kind == 2 else (126, 50)
        c.line([(80, 90), tip], (60, 60, 70), 10)
        c.circle(*tip, 12, ("v", (230, 80, 70), (170, 50, 40)))
    c.circle(80, 90, 10, (60, 60, 70))
    return c.finish()


def _handle_icon():
    c = Canvas(200, 200)
    c.line([(50, 150), (150, 50)], (60, 60, 70), 18)
    c.circle(150, 50, 26, ("v", (230, 80, 70), (170, 50, 40)))
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (90, 80, 140), (250, 170, 120)))
        for k, x in enumerate((120, 240)):
            c.poly([(x - 100, 260), (x, 80 - k * 20), (x + 100, 260)], ("v", (120, 110, 150), (90, 84, 120)))
        c.rect(226, 50, 254, 70, (255, 230, 150))
        c.glow(240, 60, 30, (255, 230, 150), 0.8)
        for i in range(8):
            c.circle(i * 50, 270, 40, (255, 246, 240))
        c.ellipse(30, 40, 150, 110, ("v", (250, 120, 90), (200, 80, 60)))
        c.rect(60, 120, 120, 140, (140, 100, 64))
        c.line([(40, 90), (64, 122)], (120, 90, 70), 2)
        c.line([(140, 90), (116, 122)], (120, 90, 70), 2)
    return homekit.card(paint, N, kid_at=(180, 130), cat_at=(250, 200))


# -- the stage record -------------------------------------------------------------------

def sprites():
    return {
        D + "bg": background(),
        D + "compass": compass(),
        D + "coil_handle": rope_coil(True),
        D + "coil": rope_coil(False),
        D + "wheel": wheel(),
        D + "telegraph": telegraph(0),
        D + "telegraph_stop": telegraph(1),
        D + "telegraph_ahead": telegraph(2),
        D + "item_handle": _handle_icon(),
        D + "clear": clear_picture(),
    }


HINTS = [
    "駅のある山はどっちだろう？羅針盤の文字盤に小さな山の印がある。舵輪の赤いスポークをその向きに合わせよう。",
    "Which way is the mountain station? The compass rose has a little peak on it. Turn the wheel until its red spoke points the same way.",
    "有车站的山在哪个方向？罗盘上画着一座小山的记号。转动舵轮，让红色轮辐指向同一个方向。",
    "有車站的山在哪個方向？羅盤上畫著一座小山的記號。轉動舵輪，讓紅色輪輻指向同一個方向。",
    "역이 있는 산은 어느 쪽일까요? 나침반 판에 작은 산 표시가 있어요. 타륜의 빨간 손잡이를 그 방향으로 맞추세요.",
]

ANSWERS = [
    "左の羅針盤では山の印が右下（時計の4時半の向き）。右の舵輪を3回タップして赤いスポークを同じ向きに。左のロープからハンドルを取り、テレグラフにつけてタップすれば全速前進！",
    "On the compass on the left, the peak is down and to the right. Tap the wheel on the right three times so its red spoke points that way. Take the handle from the rope coil, fit it to the telegraph and tap it for full ahead!",
    "左边罗盘上，小山记号在右下方。点击右边舵轮三次，让红色轮辐指向那里。从左边绳圈拿把手，装到车钟上，再点一下就是全速前进！",
    "左邊羅盤上，小山記號在右下方。點擊右邊舵輪三次，讓紅色輪輻指向那裡。從左邊繩圈拿把手，裝到車鐘上，再點一下就是全速前進！",
    "왼쪽 나침반에서 산 표시는 오른쪽 아래. 오른쪽 타륜을 세 번 눌러 빨간 손잡이를 그쪽으로 맞추세요. 밧줄 더미에서 레버를 꺼내 텔레그래프에 끼우고 누르면 전속 전진!",
]


def _pos(px, py):
    return px - 720, 480 - py


def data(player_data):
    handle = D + "item_handle"
    turns = [st(D + "wheel", on(TAP, sound("Sounds/click"), rotate("Wheel", -45, 0.3), state("Wheel", (k + 1) % 8),
                                delay(0.3))) for k in range(8)]
    ahead = [sound("Sounds/ring"), state("Telegraph", 2), delay(0.4), sound("Sounds/motor"), if_state("Wheel", BEARING, 2, 3)]
    # Headed right, the ship turns for the station; any other way, it drifts on over the
    # clouds and the telegraph rings back to stop.
    arrive = [delay(1.2), sound("Sounds/chime"), fade_out(0.8), delay(0.9), clear(D + "clear")]
    drift = [delay(1.0), sound("Sounds/buzz"), state("Telegraph", 1)]
    objects = [
        obj("Compass", 5, *_pos(300, 500), st(D + "compass", on(TAP, sound("Sounds/click")))),
        obj("Coil", 5, *_pos(560, 740),
            st(D + "coil_handle", on(TAP, state("Coil", 1), get_item("Handle"))),
            st(D + "coil")),
        obj("Wheel", 4, *_pos(960, 560), *turns),
        obj("Telegraph", 5, *_pos(1290, 600),
            st(D + "telegraph", on(TAP, sound("Sounds/click")),
               on(DRAG, sound("Sounds/click"), state("Telegraph", 1), sprite=handle)),
            st(D + "telegraph_stop", on(TAP, *ahead), on(NONE), on(NONE, *arrive), on(NONE, *drift)),
            st(D + "telegraph_ahead")),
    ]
    return level(N, D + "bg", D + "select", player_data, [item("Handle", handle)], objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Coil": 1, "Wheel": BEARING, "Telegraph": 1}
LAST_HELD = []
