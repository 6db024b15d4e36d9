"""Stage 45, Grandpa's workshop gate at night: his clock lock, set by the garden's stone clock.

Left half: the garden before the workshop: the mailbox with a brass gear inside, and a ring
of twelve stones laid like a clock face, one of them marked with a star (at four o'clock).
Right half: the workshop's gate with Grandpa's clock lock: its gear is missing, its hand
turns an hour at a tap, and the bell pull tries the lock.
The clear ends with the kid stepping into the workshop; the ending that follows shows what
waits inside.
"""

import math

import homekit
import props
from art import Canvas, shade, star_points
from levels import (DRAG, NONE, TAP, clear, delay, fade_out, fade_in, get_item, hide, hide_player, if_state, item, level,
                    obj, on, rotate, sound, st, state)

N = 45
D = "Sprites/stage%02d/" % N
NIGHT = ((18, 24, 60), (54, 56, 100))
STONE = (150, 146, 140)
BRASS = ((240, 204, 110), (170, 120, 40))
HOUR = 4            # The star stone's hour.
RING = (360, 800)   # The stone ring's centre, in picture pixels.
CLOCK = (1060, 330)  # The lock's clock face, in picture pixels.


def background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 960, ("v", *NIGHT))
    for i in range(60):
        c.circle((i * 89) % 1440, (i * 53) % 380, 1.4 if i % 5 else 2.4, (255, 252, 230))
    c.circle(200, 130, 40, (250, 244, 214))
    c.ellipse(-300, 420, 1800, 900, ("v", (40, 70, 56), (26, 46, 38)))
    # The garden: lawn, a path of flagstones towards the gate.
    c.rect(0, 640, 1440, 960, ("v", (50, 90, 64), (34, 64, 46)))
    for k in range(6):
        x = 640 + k * 90
        c.ellipse(x, 760 - k * 14, x + 80, 800 - k * 14, (130, 126, 120))
    # The stone clock: twelve stones round a sundial's post, seen from above; the star stone
    # sits at four o'clock.
    rx, ry = 220, 90
    c.ellipse(RING[0] - rx - 30, RING[1] - ry - 16, RING[0] + rx + 30, RING[1] + ry + 16, (44, 80, 56))
    for h in range(12):
        a = math.radians(h * 30 - 90)
        x, y = RING[0] + math.cos(a) * rx, RING[1] + math.sin(a) * ry
        c.ellipse(x - 26, y - 14, x + 26, y + 14, ("v", shade(STONE, 1.15), shade(STONE, 0.8)))
        if h == HOUR:
            c.poly(star_points(x, y - 1, 13, 6), (255, 214, 80))
        elif h == 0:
            c.rect(x - 4, y - 8, x + 4, y + 8, (90, 86, 80))  # A mark on the twelve.
    c.rect(RING[0] - 10, RING[1] - 70, RING[0] + 10, RING[1], ("h", shade(STONE, 1.1), shade(STONE, 0.7)))
    c.poly([(RING[0] - 30, RING[1] - 70), (RING[0] + 30, RING[1] - 70), (RING[0], RING[1] - 100)], shade(STONE, 1.2))
    # The workshop on the right: brick wall, roof, a round window lit from inside.
    c.rect(760, 120, 1440, 700, ("v", (150, 90, 70), (110, 64, 50)))
    for y in range(130, 700, 30):
        off = 0 if (y // 30) % 2 else 30
        for x in range(760 + off, 1440, 60):
            c.rect(x, y, x + 56, y + 26, ("v", (170, 104, 80), (140, 84, 64)), r=2)
    c.poly([(730, 130), (1440, 130), (1440, 60), (1090, 0), (760, 60)], ("v", (80, 60, 60), (50, 36, 36)))
    c.circle(1330, 260, 60, (60, 40, 30))
    c.circle(1330, 260, 48, ("v", (255, 230, 160), (240, 180, 100)))
    c.glow(1330, 260, 120, (255, 210, 130), 0.4)
    c.rect(940, 170, 1180, 700, (60, 40, 30), r=8)  # The gate's frame.
    # The mailbox post on the left half.
    c.rect(596, 470, 612, 700, ("h", (150, 110, 80), (110, 76, 52)))
    return c.finish()


# -- objects ----------------------------------------------------------------------------

def mailbox(kind):
    """0 shut, 1 open with the gear, 2 open."""
    c = Canvas(170, 130)
    red = (220, 80, 70)
    c.rect(10, 30, 160, 120, ("v", shade(red, 1.1), shade(red, 0.8)), r=20)
    c.rect(140, 10, 148, 60, (60, 60, 70))
    c.rect(134, 10, 160, 26, (250, 210, 80), r=3)  # The flag.
    if kind == 0:
        c.rect(14, 40, 30, 112, shade(red, 0.7), r=6)
        c.circle(22, 76, 6, (240, 220, 160))
        homekit.sparkle(c, 50, 30, 8, (255, 250, 220))
        return c.finish()
    c.rect(20, 40, 150, 112, (40, 26, 24), r=14)
    if kind == 1:
        c.paste(_gear_icon(80), 45, 36)
    c.poly([(10, 112), (-4, 128), (26, 128), (30, 112)], shade(red, 0.7))
    return c.finish()


def _gear_icon(size=200):
    c = Canvas(size, size)
    s = size / 200
    pts = []
    for k in range(24):
        a = math.radians(k * 15)
        r = (80 if k % 2 == 0 else 64) * s
        pts.append((100 * s + math.cos(a) * r, 100 * s + math.sin(a) * r))
    m = c.mask_poly(pts)
    c.soft_shadow(m, 2, 4, 5, opacity=0.3)
    c.paint(m, ("v", *BRASS))
    c.circle(100 * s, 100 * s, 26 * s, (60, 40, 30))
    c.circle(100 * s, 100 * s, 44 * s, shade(BRASS[0], 0.9))
    c.circle(100 * s, 100 * s, 18 * s, (60, 40, 30))
    return c.finish()


def gate(opened):
    c = Canvas(220, 520)
    wood = (120, 80, 56)
    if opened:
        # The workshop inside, warm with lamplight, and the shape of something big under a sheet.
        c.rect(0, 0, 220, 520, ("v", (255, 220, 150), (200, 140, 90)))
        c.glow(110, 140, 120, (255, 240, 200), 0.7)
        c.ellipse(30, 260, 200, 420, ("v", (240, 236, 226), (200, 194, 184)))
        c.rect(0, 440, 220, 520, (150, 110, 80))
        c.poly([(0, 0), (40, 20), (40, 520), (0, 520)], ("h", shade(wood, 0.9), shade(wood, 0.6)))
        return c.finish()
    c.rect(0, 0, 220, 520, ("h", shade(wood, 1.1), shade(wood, 0.8)))
    for x in range(0, 220, 44):
        c.rect(x, 0, x + 4, 520, shade(wood, 0.6))
    for y in (40, 460):
        c.rect(0, y, 220, y + 22, ("v", (110, 110, 120), (70, 70, 80)))
    # The lock's gear socket below the clock face.
    c.circle(110, 330, 44, (50, 40, 34), outline=BRASS[1], width=4)
    return c.finish()


def clock_face():
    c = Canvas(200, 200)
    c.circle(100, 100, 96, ("v", *BRASS))
    c.circle(100, 100, 84, ("v", (252, 248, 236), (230, 222, 200)))
    for h in range(12):
        a = math.radians(h * 30 - 90)
        x, y = 100 + math.cos(a) * 70, 100 + math.sin(a) * 70
        if h == 0:
            c.rect(x - 4, y - 10, x + 4, y + 10, (60, 50, 40))
        else:
            c.circle(x, y, 5, (60, 50, 40))
    return c.finish()


def hand():
    """The clock's hand through the middle of the picture, pointing up at twelve."""
    c = Canvas(160, 160)
    c.poly([(74, 84), (80, 14), (86, 84)], (40, 34, 30))
    c.poly(star_points(80, 22, 14, 6), (255, 200, 60))  # Its tip is a star, like the stone.
    c.circle(80, 80, 10, ("v", *BRASS))
    return c.finish()


def gear_socket(full):
    c = Canvas(100, 100)
    if full:
        c.paste(_gear_icon(96), 2, 2)
    return c.finish()


def bell_pull(pulled):
    c = Canvas(60, 200)
    y = 150 if pulled else 130
    c.line([(30, 0), (30, y)], (200, 170, 110), 5)
    c.rect(16, y, 44, y + 44, ("v", (220, 80, 70), (160, 50, 44)), r=12)
    c.circle(30, 0, 10, ("v", *BRASS))
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (150, 90, 70), (110, 64, 50)))
        c.rect(130, 40, 290, 300, (60, 40, 30))
        c.rect(146, 56, 274, 300, ("v", (255, 220, 150), (200, 140, 90)))
        c.glow(210, 120, 90, (255, 240, 200), 0.8)
        c.ellipse(160, 180, 260, 260, ("v", (240, 236, 226), (200, 194, 184)))
        c.rect(0, 260, 360, 300, ("v", (50, 90, 64), (34, 64, 46)))
    return homekit.card(paint, N, kid_at=(60, 112), cat_at=(280, 196))


# -- the stage record -------------------------------------------------------------------

def sprites():
    return {
        D + "bg": background(),
        D + "mailbox_shut": mailbox(0),
        D + "mailbox_gear": mailbox(1),
        D + "mailbox_open": mailbox(2),
        D + "gate": gate(False),
        D + "gate_open": gate(True),
        D + "clock": clock_face(),
        D + "hand": hand(),
        D + "socket": gear_socket(False),
        D + "socket_gear": gear_socket(True),
        D + "bell": bell_pull(False),
        D + "bell_pulled": bell_pull(True),
        D + "item_gear": _gear_icon(),
        D + "clear": clear_picture(),
    }


HINTS = [
    "門の時計じかけの錠は歯車が1つ足りない。庭の石も、よく見ると時計のように並んでいる。",
    "The gate's clockwork lock is missing a gear. And look closely: the stones in the garden are laid out like a clock.",
    "大门的钟表锁少了一个齿轮。仔细看，院子里的石头也像钟面一样排成一圈。",
    "大門的鐘錶鎖少了一個齒輪。仔細看，院子裡的石頭也像鐘面一樣排成一圈。",
    "문의 시계태엽 자물쇠에 톱니바퀴가 하나 모자라요. 잘 보면 정원의 돌도 시계처럼 놓여 있어요.",
]

ANSWERS = [
    "左の郵便受けを開けて歯車を取り、門の穴にはめる。庭の石の時計では星の石が4時の位置。門の針をタップして4時に合わせ、赤い呼び鈴を引いて工房に入ろう！",
    "Open the mailbox on the left and take the gear; fit it into the hole in the gate. On the garden's stone clock the star stone sits at four. Tap the gate's hand round to four o'clock, pull the red bell and step into the workshop!",
    "打开左边的信箱拿到齿轮，装进大门上的孔里。院子的石头钟上，星星石在4点的位置。点击大门的指针转到4点，拉一下红色门铃，走进工坊吧！",
    "打開左邊的信箱拿到齒輪，裝進大門上的孔裡。院子的石頭鐘上，星星石在4點的位置。點擊大門的指針轉到4點，拉一下紅色門鈴，走進工坊吧！",
    "왼쪽 우편함을 열어 톱니바퀴를 얻고 문의 구멍에 끼우세요. 정원의 돌 시계에서 별 돌은 4시 자리. 문의 바늘을 눌러 4시에 맞추고 빨간 초인종 줄을 당겨 공방으로!",
]


def _pos(px, py):
    return px - 720, 480 - py


def data(player_data):
    gear = D + "item_gear"
    # One hour on at each tap; from eleven it comes round to twelve again.
    hours = [st(D + "hand", on(TAP, sound("Sounds/click"), rotate("Hand", -30, 0.25), state("Hand", (h + 1) % 12),
                               delay(0.25))) for h in range(12)]
    opens = [sound("Sounds/chime"), delay(0.4), sound("Sounds/unlock"), delay(0.3), sound("Sounds/open"), hide("Clock"), hide("Hand"),
             hide("Socket"), state("Gate", 1)]
    step_in = [hide_player(), sound("Sounds/open"), fade_out(0.6), delay(0.7), clear(D + "clear")]
    objects = [
        obj("Mailbox", 5, *_pos(604, 440),
            st(D + "mailbox_shut", on(TAP, sound("Sounds/open"), state("Mailbox", 1))),
            st(D + "mailbox_gear", on(TAP, state("Mailbox", 2), get_item("Gear"))),
            st(D + "mailbox_open")),
        obj("Gate", 7, *_pos(1060, 440),
            st(D + "gate", on(TAP, sound("Sounds/locked"))),
            st(D + "gate_open", on(TAP, *step_in))),
        obj("Clock", 5, *_pos(*CLOCK), st(D + "clock", on(TAP, sound("Sounds/click")))),
        obj("Hand", 4, *_pos(*CLOCK), *hours),
        obj("Socket", 5, *_pos(1060, 510),
            st(D + "socket", on(TAP, sound("Sounds/locked")), on(DRAG, sound("Sounds/click"), state("Socket", 1), sprite=gear)),
            st(D + "socket_gear", on(TAP, sound("Sounds/click")))),
        # The bell tries the lock: the gear in, and the hand on the star stone's hour.
        obj("Bell", 4, *_pos(1220, 420),
            st(D + "bell",
               on(TAP, sound("Sounds/ring"), state("Bell", 1), delay(0.3), state("Bell", 0), if_state("Socket", 1, 1, 3)),
               on(NONE, if_state("Hand", HOUR, 2, 3)),
               on(NONE, *opens),
               on(NONE, sound("Sounds/locked"))),
            st(D + "bell_pulled")),
    ]
    return level(N, D + "bg", D + "select", player_data, [item("Gear", gear)], objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Mailbox": 2, "Socket": 1, "Hand": HOUR, "Gate": 1}
LAST_HELD = []
