"""Stage 23, the cinema: run the film to learn how the exit door's four levers must stand.

Left half: the back of the auditorium with the projection booth high on the wall and rows of
red seats; one folding seat hides a film reel. Right half: the screen behind its curtain and
the exit door with four coloured levers and a push bar.
Threading the reel dims the lights and the film shows the levers' colours with arrows.
"""

import math

import props
import town
from art import Canvas, alpha, shade
from levels import (DRAG, NONE, TAP, call, clear, delay, fade_in, fade_out, get_item, hide, if_state, item, level, obj,
                    on, rotate, sound, spawn, st, state, tap_off)

D = "Sprites/stage23/"
VELVET = (120, 34, 50)
SEAT = (196, 50, 60)
LEVERS = [(230, 70, 70), (250, 200, 60), (80, 180, 100), (70, 130, 220)]
CODE = [1, 0, 0, 1]  # Up, down, down, up: what the film shows for red, yellow, green, blue.
BOOTH = (375, 180)  # The projector's lens, in picture pixels.
SCREEN = (760, 90, 1180, 420)


def background():
    c = Canvas(1440, 960)
    props.wall(c, 0, 1440, 0, 700, shade(VELVET, 1.1), shade(VELVET, 0.8), "stripes", alpha(shade(VELVET, 0.85), 160), 44)
    props.ceiling(c, 0, 1440, 30, (70, 30, 40), (50, 20, 30))
    c.rect(0, 690, 1440, 960, ("v", (70, 36, 44), (40, 22, 28)))
    # A carpet runner down the aisle.
    c.poly([(600, 960), (760, 960), (720, 700), (660, 700)], ("v", (90, 40, 60), (150, 60, 80)))
    for x in (80, 560, 1210):
        _sconce(c, x, 330)
    # The projection booth: a small window high on the back wall.
    c.rect(180, 80, 400, 240, (40, 24, 28), r=10)
    c.rect(192, 92, 388, 228, ("v", (30, 30, 40), (60, 50, 60)), r=6)
    c.rect(170, 236, 410, 250, (90, 60, 50), r=4)
    # The screen's stage and frame.
    x0, y0, x1, y1 = SCREEN
    c.rect(x0 - 40, y0 - 30, x1 + 40, y1 + 40, ("v", (60, 24, 30), (40, 16, 20)), r=8)
    c.rect(x0 - 60, y1 + 40, x1 + 60, y1 + 96, ("v", (120, 80, 60), (80, 50, 40)))
    c.rect(x0 - 60, y1 + 40, x1 + 60, y1 + 48, (160, 110, 80))
    # The exit: a green sign over a steel door frame.
    props.door_casing(c, 1222, 262, 1420, 748, (90, 96, 110))
    c.rect(1250, 190, 1394, 244, ("v", (60, 200, 110), (30, 150, 80)), r=8)
    _exit_man(c, 1322, 217)
    # Rows of seats, seen from behind, the nearest row the largest.
    for row, (y, size, x_from, x_to) in enumerate(((560, 0.7, 20, 1150), (640, 0.85, -30, 1180), (740, 1.0, -40, 700))):
        _seat_row(c, y, size, x_from, x_to, skip=(430, 560) if row == 2 else None)
    # A tub of popcorn on a seat.
    _popcorn(c, 860, 610)
    return c.finish()


def _sconce(c, x, y):
    c.glow(x, y - 10, 90, (255, 200, 140), 0.45)
    c.poly([(x - 24, y), (x + 24, y), (x + 14, y - 40), (x - 14, y - 40)], ("v", (255, 226, 170), (240, 180, 110)))
    c.rect(x - 6, y, x + 6, y + 20, (180, 140, 80), r=2)


def _exit_man(c, cx, cy):
    white = (255, 255, 255)
    c.circle(cx - 30, cy - 14, 6, white)
    c.line([(cx - 32, cy - 6), (cx - 36, cy + 10)], white, 6)
    c.line([(cx - 36, cy + 10), (cx - 46, cy + 22)], white, 5)
    c.line([(cx - 36, cy + 10), (cx - 24, cy + 22)], white, 5)
    c.line([(cx - 34, cy - 2), (cx - 20, cy + 4)], white, 4)
    c.rect(cx - 4, cy - 20, cx + 40, cy + 22, white, r=2)
    c.rect(cx + 2, cy - 14, cx + 34, cy + 22, (30, 150, 80))
    c.poly([(cx + 50, cy), (cx + 62, cy - 10), (cx + 62, cy + 10)], white)


def _seat_row(c, y, s, x_from, x_to, skip=None):
    w = 110 * s
    x = x_from
    while x < x_to:
        if not (skip and skip[0] <= x + w / 2 <= skip[1]):
            c.rect(x + 6 * s, y - 96 * s, x + w - 6 * s, y + 20 * s, ("v", shade(SEAT, 1.1), shade(SEAT, 0.7)), r=18 * s)
            c.rect(x + 16 * s, y - 84 * s, x + w - 16 * s, y - 20 * s, ("v", shade(SEAT, 1.25), shade(SEAT, 0.95)), r=12 * s)
        c.rect(x - 4 * s, y - 40 * s, x + 8 * s, y + 40 * s, (50, 30, 34), r=4 * s)  # Armrests.
        x += w
    c.rect(x_from - 40, y + 20 * s, x_to + 40, y + 60 * s, alpha((20, 10, 14), 200))


def _popcorn(c, cx, base):
    c.poly([(cx - 30, base - 70), (cx + 30, base - 70), (cx + 22, base), (cx - 22, base)], (255, 255, 255))
    for k in range(3):
        c.poly([(cx - 26 + k * 20, base - 70), (cx - 16 + k * 20, base - 70), (cx - 12 + k * 16, base), (cx - 18 + k * 16, base)],
               (220, 60, 60))
    for dx, dy in ((-22, -76), (-6, -86), (12, -80), (24, -72), (2, -72)):
        c.circle(cx + dx, base + dy, 11, (255, 244, 200))


# -- objects ----------------------------------------------------------------------------

def projector(running):
    c = Canvas(190, 130)
    body = (70, 74, 86)
    if running:
        c.glow(20, 70, 40, (255, 250, 220), 0.8)
    for cx in (60, 130):
        c.circle(cx, 34, 30, ("v", (140, 144, 156), (90, 94, 106)))
        c.circle(cx, 34, 8, (40, 40, 50))
        for k in range(3):
            c.line([(cx, 34), (cx + (20 if k == 0 else -10), 34 + (0 if k == 0 else (18 if k == 1 else -18)))], (60, 60, 70), 3)
    c.rect(34, 60, 170, 114, ("v", shade(body, 1.2), shade(body, 0.85)), r=10)
    c.rect(6, 70, 40, 100, ("h", (50, 50, 60), (90, 90, 100)), r=4)
    c.circle(10, 85, 10, (255, 250, 220) if running else (30, 30, 40))
    c.rect(60, 114, 150, 126, (50, 50, 60), r=3)
    return c.finish()


def dim_overlay():
    """Lights down: the whole room darkened, with the projector's beam to the screen."""
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 960, alpha((10, 6, 20), 150))
    x0, y0, x1, y1 = SCREEN
    bx, by = BOOTH
    beam = c.mask_poly([(bx - 10, by - 8), (bx - 10, by + 8), (x0 + 20, y1 - 10), (x0 + 20, y0 + 10)])
    c.paint(beam, ("h", alpha((255, 250, 220), 120), alpha((255, 250, 220), 30)))
    return c.finish()


def seat(kind):
    """0 folded down, 1 tipped up with a film reel under it, 2 tipped up and empty."""
    c = Canvas(130, 160)
    if kind == 0:
        c.rect(8, 8, 122, 140, ("v", shade(SEAT, 1.15), shade(SEAT, 0.7)), r=20)
        c.rect(20, 20, 110, 96, ("v", shade(SEAT, 1.3), shade(SEAT, 1.0)), r=14)
        c.rect(20, 104, 110, 118, shade(SEAT, 0.6), r=6)  # The seat pad's edge peeks out: it folds.
        c.rect(24, 150, 106, 158, alpha((0, 0, 0), 90), r=4)
        return c.finish()
    c.rect(8, 8, 122, 100, ("v", shade(SEAT, 1.15), shade(SEAT, 0.7)), r=20)
    c.rect(20, 20, 110, 86, ("v", shade(SEAT, 1.3), shade(SEAT, 1.0)), r=14)
    c.rect(16, 96, 114, 110, ("v", shade(SEAT, 0.9), shade(SEAT, 0.6)), r=6)
    c.rect(10, 110, 120, 160, (30, 16, 20), r=4)
    if kind == 1:
        c.paste(reel_icon(70), 30, 96)
    return c.finish()


def curtain_screen(showing):
    x0, y0, x1, y1 = SCREEN
    w, h = x1 - x0, y1 - y0
    c = Canvas(w, h)
    c.rect(0, 0, w, h, ("v", (250, 250, 246), (226, 226, 222)))
    if showing:
        # The film: a cartoon exit with its levers, each colour with its arrow.
        c.rect(0, 0, w, h, ("v", (255, 250, 226), (240, 230, 200)))
        c.glow(w / 2, h / 2, w * 0.6, (255, 255, 240), 0.5)
        for i, (col, up) in enumerate(zip(LEVERS, CODE)):
            cx = 70 + i * 94
            c.rect(cx - 34, 70, cx + 34, 270, (255, 255, 255), r=14, outline=shade(col, 0.8), width=4)
            c.circle(cx, 110 if up else 230, 24, col)
            tip, base = (110, 240) if up else (230, 100)
            c.line([(cx, base), (cx, tip + (30 if up else -30))], shade(col, 0.75), 10)
            d = -1 if up else 1
            c.poly([(cx - 22, tip - d * 26 + d * 40), (cx + 22, tip - d * 26 + d * 40), (cx, tip + d * 56)], shade(col, 0.75))
        c.rect(0, 0, w, 20, (30, 20, 20))
        c.rect(0, h - 20, w, h, (30, 20, 20))
        for x in range(10, w, 40):
            c.rect(x, 5, x + 18, 15, (240, 230, 200), r=3)
            c.rect(x, h - 15, x + 18, h - 5, (240, 230, 200), r=3)
    else:
        for k in range(12):
            x = k * w / 12
            c.rect(x, 0, x + w / 12 + 1, h, ("h", shade(VELVET, 1.4), shade(VELVET, 0.9)))
        c.rect(0, 0, w, 30, ("v", (220, 180, 80), (170, 130, 50)))
        c.rect(w / 2 - 3, 0, w / 2 + 3, h, shade(VELVET, 0.6))
    return c.finish()


def exit_door(opened):
    c = Canvas(190, 486)
    steel = (110, 118, 130)
    if not opened:
        c.rect(0, 0, 190, 486, ("h", shade(steel, 1.2), shade(steel, 0.85)))
        c.rect(14, 14, 176, 472, ("v", shade(steel, 1.05), shade(steel, 0.92)), r=4, outline=shade(steel, 0.7), width=2)
        # The lever panel: four slots the levers stand in.
        c.rect(22, 50, 168, 170, (60, 64, 74), r=10)
        for i, col in enumerate(LEVERS):
            x = 40 + i * 37
            c.rect(x - 6, 62, x + 6, 158, (30, 32, 38), r=5)
            c.rect(x - 14, 164, x + 14, 170, col, r=2)  # A colour tag under each slot.
        for y in (30, 456):
            c.rect(20, y - 6, 170, y + 6, shade(steel, 0.75), r=3)
        return c.finish()
    out = c.mask_rect(0, 0, 190, 486)
    c.paint(out, ("v", (40, 40, 70), (90, 80, 120)))
    # The lobby outside: a warm light and a poster.
    c.glow(95, 150, 140, (255, 220, 160), 0.6)
    c.rect(40, 90, 110, 200, (250, 230, 200), r=3)
    c.rect(48, 98, 102, 170, (230, 110, 90))
    c.circle(75, 126, 14, (255, 230, 140))
    c.paint(c.intersect(c.mask_rect(0, 380, 190, 486), out), ("v", (150, 60, 70), (110, 40, 50)))
    c.poly([(140, 14), (190, 0), (190, 486), (140, 472)], ("h", shade(steel, 0.7), shade(steel, 1.05)))
    return c.finish()


def lever(col):
    c = Canvas(34, 110)
    c.line([(17, 55), (17, 92)], (200, 204, 214), 8)
    c.circle(17, 55, 8, (90, 94, 104))
    c.circle(17, 94, 14, ("v", shade(col, 1.2), shade(col, 0.8)))
    c.circle(13, 90, 4, (255, 255, 255))
    return c.finish()


def push_bar():
    c = Canvas(170, 40)
    c.rect(0, 8, 20, 32, (80, 84, 96), r=4)
    c.rect(150, 8, 170, 32, (80, 84, 96), r=4)
    c.rect(10, 12, 160, 28, ("v", (240, 242, 248), (160, 166, 180)), r=8)
    c.rect(16, 14, 154, 18, (255, 255, 255), r=2)
    return c.finish()


def reel_icon(size=200):
    c = Canvas(size, size)
    s = size / 200
    m = c.mask_ellipse(20 * s, 20 * s, 180 * s, 180 * s)
    for k in range(5):
        a = math.radians(k * 72 - 90)
        hx, hy = 100 * s + math.cos(a) * 48 * s, 100 * s + math.sin(a) * 48 * s
        m = c.minus(m, c.mask_ellipse(hx - 22 * s, hy - 22 * s, hx + 22 * s, hy + 22 * s))
    m = c.minus(m, c.mask_ellipse(90 * s, 90 * s, 110 * s, 110 * s))
    c.soft_shadow(m, 3 * s, 5 * s, 4 * s, opacity=0.35)
    c.paint(m, ("r", 80 * s, 80 * s, 110 * s, (210, 214, 224), (130, 136, 150)))
    c.paint(c.ring(m, 4 * s), (90, 94, 106))
    # Film wound round the hub and a loose end.
    c.paint(c.ring(c.mask_ellipse(70 * s, 70 * s, 130 * s, 130 * s), 10 * s), (60, 40, 30))
    c.line([(150 * s, 160 * s), (184 * s, 184 * s)], (60, 40, 30), 10 * s)
    return c.finish()


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "projector_idle": projector(False),
        D + "projector_run": projector(True),
        D + "dim": dim_overlay(),
        D + "seat_down": seat(0),
        D + "seat_up_reel": seat(1),
        D + "seat_up": seat(2),
        D + "screen_closed": curtain_screen(False),
        D + "screen_film": curtain_screen(True),
        D + "door_closed": exit_door(False),
        D + "door_open": exit_door(True),
        D + "push_bar": push_bar(),
        D + "item_reel": reel_icon(),
        D + "clear": town.clear_scene("street"),
    }
    for i, col in enumerate(LEVERS):
        out[D + "lever%d" % i] = lever(col)
    return out


HINTS = [
    "映写機にフィルムがない。折りたたみの座席がひとつだけ下りている。映画が始まったら、スクリーンの矢印をよく見て。",
    "The projector has no film, and one folding seat is still down. Once the film runs, watch the arrows on the screen.",
    "放映室的放映机里没有胶片。仔细看看座位，有一张折叠椅还放着没收起来。电影开始后，留意银幕上的箭头。",
    "放映室的放映機裡沒有膠片。仔細看看座位，有一張折疊椅還放著沒收起來。電影開始後，留意銀幕上的箭頭。",
    "영사실의 영사기에 필름이 없어요. 객석을 잘 보면 접이식 좌석 하나만 내려져 있어요. 영화가 시작되면 스크린에 나오는 화살표를 잘 보세요.",
]

ANSWERS = [
    "手前の座席をタップして跳ね上げ、フィルムを拾う。フィルムを映写機に使うと映画が始まる。右の扉のレバーを映画の通り、赤・上、黄・下、緑・下、青・上にして（タップで上下）、押しバーをタップ！",
    "Tap the front seat to tip it up and take the film reel. Use the reel on the projector to start the film. Set the door's levers as the film shows: red up, yellow down, green down, blue up (tap to flip), then tap the push bar!",
    "点击前排座位把它翻起来，捡起胶片。把胶片用在放映机上，电影就开始了。照电影的提示设置右边门上的拉杆：红上、黄下、绿下、蓝上（点击切换），再点推杆！",
    "點擊前排座位把它翻起來，撿起膠片。把膠片用在放映機上，電影就開始了。照電影的提示設定右邊門上的拉桿：紅上、黃下、綠下、藍上（點擊切換），再點推桿！",
    "앞줄 좌석을 눌러 올리고 필름을 주우세요. 필름을 영사기에 쓰면 영화가 시작돼요. 영화대로 오른쪽 문의 레버를 빨강 위, 노랑 아래, 초록 아래, 파랑 위로 맞추고(누르면 위아래 전환) 밀대를 누르세요!",
]


def _lever(i):
    name = "Lever%d" % (i + 1)
    flip_up = [rotate(name, 180, 0.25), sound("Sounds/click"), delay(0.25)]
    return obj(name, 4, 546 + i * 37, 108,
               st(D + "lever%d" % i, on(TAP, *flip_up, state(name, 1))),
               st(D + "lever%d" % i, on(TAP, *flip_up, state(name, 0))))


def data(player_data):
    reel = D + "item_reel"
    showtime = [sound("Sounds/click"), state("Projector", 1), fade_out(0.6), delay(0.7), spawn("Dim"), tap_off("Dim"),
                call("Screen", 0, 0), fade_in(0.8), delay(0.8)]
    opened = [sound("Sounds/unlock"), *[hide("Lever%d" % (i + 1)) for i in range(4)], hide("PushBar"), state("ExitDoor", 1),
              delay(0.8), clear(D + "clear")]
    jiggle = [sound("Sounds/locked"), rotate("PushBar", -6, 0.1), delay(0.1), rotate("PushBar", 6, 0.1), delay(0.1)]
    checks = [on(NONE, if_state("Lever%d" % (i + 2), CODE[i + 1], i + 2, 5)) for i in range(3)]
    objects = [
        obj("Dim", 5, 0, 0, st(D + "dim"), spawned=False),
        obj("Projector", 6, -430, 320,
            st(D + "projector_idle", on(TAP, sound("Sounds/click")), on(DRAG, *showtime, sprite=reel)),
            st(D + "projector_run"), mirrored=True),
        obj("Seat", 6, -265, -210,
            st(D + "seat_down", on(TAP, sound("Sounds/thud"), state("Seat", 1))),
            st(D + "seat_up_reel", on(TAP, state("Seat", 2), get_item("Reel"))),
            st(D + "seat_up")),
        obj("Screen", 1, (SCREEN[0] + SCREEN[2]) / 2 - 720, 480 - (SCREEN[1] + SCREEN[3]) / 2,
            st(D + "screen_closed", on(NONE, sound("Sounds/open"), state("Screen", 1))),
            st(D + "screen_film")),
        obj("ExitDoor", 6, 601, -25, st(D + "door_closed"), st(D + "door_open")),
        *[_lever(i) for i in range(4)],
        obj("PushBar", 4, 601, -42,
            st(D + "push_bar",
               on(TAP, if_state("Lever1", CODE[0], 1, 5)),
               *checks,
               on(NONE, *opened),
               on(NONE, *jiggle))),
    ]
    return level(23, D + "bg", D + "select", player_data, [item("Reel", reel)], objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Dim": 0, "Projector": 1, "Seat": 2, "Screen": 1, "ExitDoor": 0}
LAST_HELD = []
