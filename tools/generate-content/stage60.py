"""Stage 60, Grandpa's workshop at midnight: mending the pocket watch before the clock strikes twelve.

The kid holds Grandpa's stopped pocket watch from the start. Left half: the workbench with
its drawer (a watchmaker's screwdriver), a spool of twine, the magnifier lamp (unplugged) and
the felt mat where a watch is mended. Right half: the tall clock at five to twelve with its
pull chain (pulling it brings the clock to twelve at once and fails the stage), the cabinet in
its foot (the watch key), the wall socket with the lamp's plug on the floor, and Mochi on her
cushion, playing with a small brass gear.
The watch is laid on the mat under the lit lamp and opened there with the screwdriver; the
gear (Mochi lets go of it for the twine) goes in, the key winds it, the watch ticks and the
clock strikes twelve.
"""

import math

import homekit
import props
from art import Canvas, shade
from characters import cat
from cutscenes import pocket_watch
from levels import (DRAG, NONE, TAP, call, clear, delay, fade_in, fade_out, fail, get_item, hide, if_state,
                    item, layer, level, lock_view, move, obj, on, remove_item, rotate, sound, spawn, st, state, tap_off)

NUMBER = 60
D = "Sprites/stage60/"
WOOD = (150, 112, 80)
BENCH = (170, 118, 76)
BRASS = (236, 196, 110)
LIGHT = (255, 226, 160)
FACE = (990, 270)  # The tall clock's face centre, in picture pixels.


def S(px, py):
    """A point of the picture (pixels, y down) in stage units (centre origin, y up)."""
    return px - 720, 480 - py


def background():
    c = Canvas(1440, 960)
    props.wall(c, 0, 1440, 0, 744, shade(WOOD, 1.0), shade(WOOD, 0.78))
    for x in range(0, 1440, 90):
        c.rect(x, 0, x + 3, 744, shade(WOOD, 0.7))
    props.wood_floor(c, 0, 1440, 744, 960, (120, 84, 56), (96, 66, 44), seed=60)
    props.baseboard(c, 0, 1440, 748, (110, 80, 56))
    # A night window, the shelf of clocks Grandpa is mending, his tool board.
    props.window(c, 600, 200, 170, 200, (12, 16, 50), (40, 46, 100), night=True, seed=60)
    c.rect(30, 250, 420, 264, (110, 76, 52))
    for k, (x, r) in enumerate(((80, 36), (170, 30), (260, 40), (360, 32))):
        props.wall_clock(c, x, 250 - r - 6, r, hour=k * 3 + 1, minute=k * 13 + 5)
    c.rect(40, 320, 420, 470, ("v", (200, 170, 120), (180, 150, 100)), r=6)
    for k in range(7):
        x = 70 + k * 50
        c.circle(x, 340, 5, (90, 70, 50))
        c.line([(x, 344), (x, 400 + (k % 3) * 20)], (150, 156, 170), 6 - (k % 2) * 2)
    _bench(c)
    _clock(c)
    # The socket by the clock's foot, the lamp's cord along the floor to it, the calendar.
    c.rect(760, 620, 820, 690, ("v", (240, 236, 226), (214, 206, 190)), r=6)
    for dx in (-10, 10):
        c.rect(790 + dx - 3, 644, 790 + dx + 3, 660, (60, 50, 44))
    c.line([(560, 604), (600, 610), (640, 740), (700, 770), (760, 770)], (50, 44, 40), 5)
    _calendar(c, 1300, 300)
    c.ellipse(1180, 720, 1400, 790, ("v", (200, 80, 90), (150, 56, 66)))  # Mochi's cushion.
    c.ellipse(1200, 716, 1380, 760, ("v", (230, 110, 120), (200, 80, 90)))
    return c.finish()


def _bench(c):
    props.floor_shadow(c, 360, 750, 680, 24, 0.4, 8)
    for x in (60, 650):
        c.rect(x, 600, x + 26, 744, shade(BENCH, 0.75))
    c.rect(40, 590, 690, 616, ("v", shade(BENCH, 1.2), BENCH), r=4)
    c.rect(56, 616, 674, 690, shade(BENCH, 0.9))
    c.ellipse(270, 580, 450, 604, ("v", (60, 110, 80), (40, 90, 60)))  # The green felt mat.
    c.rect(56, 716, 674, 728, shade(BENCH, 0.8))


def _clock(c):
    col = (120, 70, 44)
    cx, cy = FACE
    props.floor_shadow(c, cx, 748, 240, 22, 0.45, 8)
    c.rect(920, 360, 1060, 744, ("h", shade(col, 1.15), shade(col, 0.8)))
    c.rect(900, 170, 1080, 370, ("h", shade(col, 1.2), shade(col, 0.82)), r=10)
    c.poly([(896, 176), (990, 120), (1084, 176)], ("v", shade(col, 1.25), col))
    c.circle(cx, cy, 78, ("v", BRASS, shade(BRASS, 0.7)))
    c.circle(cx, cy, 68, ("r", cx, cy - 10, 70, (255, 252, 240), (236, 226, 206)))
    for k in range(12):
        a = math.radians(k * 30)
        c.line([(cx + math.sin(a) * 54, cy - math.cos(a) * 54), (cx + math.sin(a) * 62, cy - math.cos(a) * 62)],
               (80, 60, 44), 4 if k % 3 == 0 else 2)
    # The hour hand, almost at twelve.
    a = math.radians(-2.5)
    c.line([(cx, cy), (cx + math.sin(a) * 36, cy - math.cos(a) * 36)], (50, 40, 34), 7)
    # The glass door of the case, the pendulum's window, the foot's cabinet frame.
    c.rect(940, 390, 1040, 610, (40, 28, 22), r=6)
    c.paint(c.ring(c.mask_rect(940, 390, 1040, 610, 6), 4), BRASS)
    c.rect(932, 626, 1048, 736, shade(col, 0.7), r=4)
    # The pulley of the pull chain at the side of the hood.
    c.circle(1090, 250, 12, ("v", BRASS, shade(BRASS, 0.7)))


def _calendar(c, x, y):
    from PIL import ImageFont
    import art
    from scenes import BOLD
    c.soft_shadow(c.mask_rect(x - 80, y - 100, x + 80, y + 100, 6), 2, 5, 5, opacity=0.35)
    c.rect(x - 80, y - 100, x + 80, y + 100, (252, 248, 240), r=6)
    c.rect(x - 80, y - 100, x + 80, y - 54, (220, 80, 70), r=6)
    c.text((x, y - 77), "12", ImageFont.truetype(BOLD, 30 * art.SS, index=0), (255, 255, 255))
    for k in range(31):
        gx, gy = x - 66 + (k % 7) * 22, y - 36 + (k // 7) * 26
        c.rect(gx - 7, gy - 7, gx + 7, gy + 7, (200, 194, 184), r=2)
        if k == 23:  # The 24th, ringed, with a little cake.
            c.paint(c.ring(c.mask_ellipse(gx - 14, gy - 14, gx + 14, gy + 14), 3), (220, 60, 60))
    c.rect(x + 20, y + 66, x + 60, y + 90, (255, 200, 210), r=4)
    c.rect(x + 20, y + 66, x + 60, y + 74, (255, 150, 170), r=4)
    c.rect(x + 38, y + 54, x + 42, y + 66, (120, 180, 240))


# -- objects ----------------------------------------------------------------------------

def minute_hand():
    """The clock's minute hand at five to twelve, turning about the face's centre."""
    c = Canvas(160, 160)
    a = math.radians(-30)
    c.line([(80, 80), (80 + math.sin(a) * 60, 80 - math.cos(a) * 60)], (50, 40, 34), 4)
    c.circle(80, 80, 7, (50, 40, 34))
    return c.finish()


def pendulum(side):
    c = Canvas(100, 220)
    a = math.radians(side * 8)
    bx, by = 50 + math.sin(a) * 170, 10 + math.cos(a) * 170
    c.line([(50, 10), (bx, by)], shade(BRASS, 0.8), 4)
    c.circle(bx, by, 24, ("r", bx - 6, by - 6, 24, (255, 236, 170), shade(BRASS, 0.7)))
    return c.finish()


def chain(pulled):
    c = Canvas(50, 330)
    end = 300 if pulled else 250
    for y in range(0, end, 12):
        c.paint(c.ring(c.mask_ellipse(19, y, 31, y + 14), 2.5), (190, 160, 90))
    c.paint(c.ring(c.mask_ellipse(11, end - 2, 39, end + 26), 5), BRASS)
    return c.finish()


def cabinet(stage):
    """0 shut, 1 open with the watch key on its hook, 2 open and empty."""
    col = (120, 70, 44)
    c = Canvas(116, 110)
    if stage == 0:
        c.rect(0, 0, 116, 110, ("h", shade(col, 1.2), shade(col, 0.9)), r=4, outline=shade(col, 0.6), width=3)
        c.circle(96, 56, 6, BRASS)
        return c.finish()
    c.rect(0, 0, 116, 110, (40, 28, 22), r=4)
    c.circle(58, 22, 4, BRASS)
    if stage == 1:
        c.paste(watch_key_icon(60), 28, 22)
    c.poly([(0, 0), (22, 10), (22, 100), (0, 110)], ("h", shade(col, 0.8), shade(col, 1.1)))
    return c.finish()


def watch_key_icon(size=200):
    c = Canvas(size, size)
    s = size / 200
    bow = c.minus(c.mask_ellipse(60 * s, 20 * s, 140 * s, 100 * s), c.mask_ellipse(84 * s, 44 * s, 116 * s, 76 * s))
    c.soft_shadow(bow, 2, 5, 5, opacity=0.3)
    c.paint(bow, ("v", (255, 230, 140), (210, 160, 50)))
    c.rect(90 * s, 96 * s, 110 * s, 170 * s, ("h", (240, 210, 120), (190, 140, 40)), r=4 * s)
    c.rect(84 * s, 160 * s, 116 * s, 186 * s, ("v", (230, 200, 110), (180, 130, 40)), r=4 * s)
    c.rect(96 * s, 168 * s, 104 * s, 186 * s, (90, 64, 30))
    return c.finish()


def screwdriver_icon(size=200):
    c = Canvas(size, size)
    s = size / 200
    c.line([(40 * s, 160 * s), (160 * s, 40 * s)], (200, 206, 216), 7 * s)
    c.line([(30 * s, 170 * s), (84 * s, 116 * s)], (60, 120, 200), 22 * s)
    c.line([(30 * s, 170 * s), (84 * s, 116 * s)], (110, 170, 240), 6 * s)
    c.line([(156 * s, 44 * s), (166 * s, 34 * s)], (120, 126, 136), 4 * s)
    return c.finish()


def twine_icon(size=200):
    c = Canvas(size, size)
    s = size / 200
    ball = c.mask_ellipse(40 * s, 50 * s, 160 * s, 170 * s)
    c.soft_shadow(ball, 2, 5, 5, opacity=0.3)
    c.paint(ball, ("r", 80 * s, 90 * s, 80 * s, (240, 214, 160), (190, 150, 90)))
    for k in range(5):
        c.paint(c.mask_arc((44 + k * 8) * s, (54 + k * 4) * s, (156 - k * 6) * s, (166 - k * 8) * s, 200 + k * 20, 320 + k * 20, 2.5 * s),
                (160, 120, 70))
    c.line([(150 * s, 140 * s), (178 * s, 170 * s), (160 * s, 190 * s)], (190, 150, 90), 3 * s)
    return c.finish()


def gear_icon(size=200):
    c = Canvas(size, size)
    s = size / 200
    cx = cy = 100 * s
    teeth = []
    for k in range(24):
        a = math.radians(k * 15)
        r = (76 if k % 2 == 0 else 60) * s
        teeth.append((cx + math.cos(a) * r, cy + math.sin(a) * r))
    m = c.minus(c.mask_poly(teeth), c.mask_ellipse(cx - 16 * s, cy - 16 * s, cx + 16 * s, cy + 16 * s))
    c.soft_shadow(m, 2, 5, 5, opacity=0.3)
    c.paint(m, ("v", (255, 230, 140), (200, 150, 50)))
    for k in range(4):
        a = math.radians(45 + k * 90)
        c.circle(cx + math.cos(a) * 36 * s, cy + math.sin(a) * 36 * s, 10 * s, (150, 110, 40))
    return c.finish()


def watch_icon():
    c = Canvas(200, 200)
    c.paste(pocket_watch(200), 0, 0)
    return c.finish()


def _works(c, cx, cy, r, gear):
    c.circle(cx, cy, r, ("r", cx, cy - 10, r, (230, 220, 200), (190, 176, 150)))
    for dx, dy, gr in ((-22, -18, 16), (24, -10, 12), (-8, 26, 14)):
        c.paste(gear_icon(int(gr * 2.6)), int(cx + dx - gr * 1.3), int(cy + dy - gr * 1.3))
    if gear:
        c.paste(gear_icon(58), int(cx + 6), int(cy + 4))
    else:
        c.paint(c.ring(c.mask_ellipse(cx + 8, cy + 6, cx + 62, cy + 60), 2), (120, 100, 80))


def watch_on_bench(stage):
    """0 shut and stopped, 1 open without its gear, 2 the gear in, 3 and 4 wound and ticking (two frames)."""
    c = Canvas(170, 150)
    c.paint(c.mask_ellipse(20, 120, 150, 146), (0, 0, 0), 0.3)
    if stage == 0:
        c.paste(pocket_watch(170), 0, -14)
        return c.finish()
    if stage < 3:
        # The back is off: the works show, first with the gap of the missing gear.
        c.circle(85, 70, 66, ("v", (255, 222, 110), (212, 150, 40)))
        _works(c, 85, 70, 56, gear=stage == 2)
        return c.finish()
    c.paste(pocket_watch(170, ticking=True), 0, -14)
    a = math.radians(30 if stage == 3 else 36)
    c.line([(85, 81), (85 + math.sin(a) * 40, 81 - math.cos(a) * 40)], (200, 60, 50), 3)
    return c.finish()


def magnifier(lit):
    c = Canvas(220, 330)
    arm = (90, 96, 110)
    if lit:
        c.paint(c.mask_poly([(60, 160), (130, 160), (210, 330), (0, 330)]), LIGHT, 0.3)
    c.rect(150, 300, 210, 322, ("v", shade(arm, 1.2), arm), r=6)
    c.line([(180, 300), (190, 150), (130, 60)], arm, 10)
    c.circle(190, 150, 9, shade(arm, 1.3))
    lens = c.mask_ellipse(40, 100, 150, 170)
    c.paint(lens, (255, 250, 220) if lit else (170, 190, 210), 0.9 if lit else 0.6)
    c.paint(c.ring(c.mask_ellipse(36, 96, 154, 174), 8), arm)
    c.rect(120, 40, 150, 100, ("v", shade(arm, 1.3), arm), r=6)
    if lit:
        c.glow(95, 140, 110, LIGHT, 0.5)
    return c.finish()


def lamp_pool():
    c = Canvas(420, 300)
    c.glow(210, 170, 200, LIGHT, 0.4)
    return c.finish()


def drawer(opened):
    c = Canvas(160, 80)
    if opened:
        c.poly([(10, 4), (150, 4), (160, 40), (0, 40)], ("v", (60, 40, 28), (90, 64, 44)))
        c.rect(0, 36, 160, 80, ("v", shade(BENCH, 1.15), shade(BENCH, 0.95)), r=4, outline=shade(BENCH, 0.7), width=2)
    else:
        c.rect(0, 16, 160, 76, ("v", shade(BENCH, 1.15), shade(BENCH, 0.95)), r=4, outline=shade(BENCH, 0.7), width=2)
    c.circle(80, 56 if opened else 46, 7, BRASS)
    return c.finish()


def spool():
    c = Canvas(90, 80)
    c.paint(c.mask_ellipse(10, 66, 80, 78), (0, 0, 0), 0.3)
    c.paste(twine_icon(80), 5, 0)
    return c.finish()


def plug(plugged):
    c = Canvas(90, 80)
    if plugged:
        c.rect(22, 10, 68, 52, ("v", (60, 56, 52), (36, 32, 30)), r=8)
        c.line([(45, 52), (45, 80)], (50, 44, 40), 5)
        return c.finish()
    c.line([(0, 66), (30, 60)], (50, 44, 40), 5)
    c.rect(28, 40, 72, 72, ("v", (60, 56, 52), (36, 32, 30)), r=8)
    for y in (48, 62):
        c.rect(72, y - 3, 88, y + 3, (210, 200, 170))
    return c.finish()


def mochi(pose):
    c = Canvas(200, 150)
    cat(c, 10, 24, "play" if pose != "sleep" else "sleep", -1, 1.0)
    if pose == "gear":
        c.paste(gear_icon(46), 10, 96)
    if pose == "twine":
        c.paste(twine_icon(56), 0, 88)
    return c.finish()


def floor_gear():
    c = Canvas(60, 60)
    c.paste(gear_icon(56), 2, 2)
    homekit.sparkle(c, 50, 10, 7, (255, 250, 220))
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (150, 112, 80), (120, 88, 60)))
        c.glow(220, 140, 140, LIGHT, 0.6)
        c.rect(0, 230, 360, 300, ("v", shade(BENCH, 1.1), BENCH))
        c.paste(watch_on_bench(3).resize((150, 132)), 160, 110)
    return homekit.card(paint, NUMBER, kid_at=(30, 112))


def fail_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (60, 44, 40), (100, 72, 56)))
        c.circle(230, 120, 90, ("v", BRASS, shade(BRASS, 0.7)))
        c.circle(230, 120, 78, (250, 244, 228))
        c.line([(230, 120), (230, 54)], (50, 40, 34), 6)  # Both hands at twelve.
        c.line([(230, 120), (230, 72)], (50, 40, 34), 9)
        for x, y in ((110, 40), (340, 60), (330, 200)):
            c.paint(c.mask_arc(x - 30, y - 30, x + 30, y + 30, 300, 420, 5), (255, 236, 150))
        c.paste(pocket_watch(90), 90, 200)
    return homekit.card(paint, NUMBER, pose="ouch", kid_at=(20, 118))


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "minute_hand": minute_hand(),
        D + "pendulum0": pendulum(-1),
        D + "pendulum1": pendulum(1),
        D + "chain": chain(False),
        D + "chain_pulled": chain(True),
        D + "magnifier_off": magnifier(False),
        D + "magnifier_on": magnifier(True),
        D + "lamp_pool": lamp_pool(),
        D + "drawer_closed": drawer(False),
        D + "drawer_open": drawer(True),
        D + "spool": spool(),
        D + "plug": plug(False),
        D + "plug_in": plug(True),
        D + "mochi_gear": mochi("gear"),
        D + "mochi_twine": mochi("twine"),
        D + "floor_gear": floor_gear(),
        D + "item_watch": watch_icon(),
        D + "item_screwdriver": screwdriver_icon(),
        D + "item_twine": twine_icon(),
        D + "item_gear": gear_icon(),
        D + "item_watch_key": watch_key_icon(),
        D + "clear": clear_picture(),
        D + "fail": fail_picture(),
    }
    for k in range(3):
        out[D + "cabinet%d" % k] = cabinet(k)
    for k in range(5):
        out[D + "watch%d" % k] = watch_on_bench(k)
    return out


HINTS = [
    "懐中時計はふたを開けないと直せない。細かい作業には明かりが必要。大時計の鎖は引かないこと！",
    "The watch can't be mended without opening it, and such fine work needs light. Don't pull the big clock's chain!",
    "怀表不打开就修不了，这么细的活儿需要亮光。千万别拉大钟的链子！",
    "懷錶不打開就修不了，這麼精細的工作需要亮光。千萬別拉大鐘的鏈子！",
    "회중시계는 뚜껑을 열어야 고칠 수 있고, 섬세한 작업엔 불빛이 필요해요. 큰 시계의 사슬은 당기지 마세요!",
]

ANSWERS = [
    "右のプラグを挿すとルーペが灯る。時計を作業台のマットに置き、引き出しのドライバーでふたを開ける。モチに麻ひもをあげると、遊んでいた歯車を放す。歯車をはめ、大時計の足元の戸棚の鍵で巻く！",
    "Plug the lamp in on the right, lay the watch on the bench's mat and open it with the screwdriver from the drawer. Give Mochi the twine and she drops the gear: fit it, then wind the watch with the key from the clock's cabinet!",
    "插上右边的插头，放大镜灯就亮了。把怀表放到工作台垫子上，用抽屉里的螺丝刀打开。把麻绳给麻糬，她就放下齿轮。装上齿轮，再用大钟下柜子里的钥匙上发条！",
    "插上右邊的插頭，放大鏡燈就亮了。把懷錶放到工作台墊子上，用抽屜裡的螺絲起子打開。把麻繩給麻糬，她就放下齒輪。裝上齒輪，再用大鐘下櫃子裡的鑰匙上發條！",
    "오른쪽 플러그를 꽂으면 돋보기 등이 켜져요. 시계를 작업대 매트에 놓고 서랍 속 드라이버로 열어요. 모찌에게 노끈을 주면 가지고 놀던 톱니바퀴를 내줘요. 톱니를 끼우고 큰 시계 아래 수납장 속 열쇠로 태엽을 감아요!",
]


def data(player_data):
    gear, watch_key = D + "item_gear", D + "item_watch_key"
    # The clock strikes: the minute hand comes up to twelve and the chimes ring.
    strike = [rotate("MinuteHand", -30, 0.8), delay(0.8), sound("Sounds/chime"), delay(0.5), sound("Sounds/chime"),
              delay(0.5), sound("Sounds/chime")]
    # Wound, the watch ticks; then the clock strikes twelve, just in time.
    mended = [sound("Sounds/motor"), state("BenchWatch", 3), delay(0.9), lock_view(), *strike, delay(0.6), fade_out(1.0),
              delay(1.0), clear(D + "clear")]
    objects = [
        obj("LampPool", 2, *S(360, 560), st(D + "lamp_pool"), spawned=False),
        obj("Magnifier", 5, *S(540, 440),
            st(D + "magnifier_off", on(TAP, sound("Sounds/click"))),
            st(D + "magnifier_on", on(NONE, state("Magnifier", 1), sound("Sounds/click"), spawn("LampPool"),
                                      tap_off("LampPool")))),
        obj("Drawer", 5, *S(200, 650),
            st(D + "drawer_closed", on(TAP, sound("Sounds/drawer"), state("Drawer", 1), get_item("Screwdriver"))),
            st(D + "drawer_open")),
        obj("Spool", 5, *S(110, 560), st(D + "spool", on(TAP, hide("Spool"), get_item("Twine")))),
        # The mat: a watch is mended here only under the lit lamp.
        obj("Mat", 6, *S(360, 590), homekit.invisible_state(
            on(TAP, sound("Sounds/buzz")),
            on(DRAG, if_state("Magnifier", 1, 2, 3), sprite=D + "item_watch"),
            on(NONE, remove_item("Watch"), sound("Sounds/thud"), spawn("BenchWatch"), hide("Mat")),
            on(NONE, sound("Sounds/buzz"))), size=(200, 70)),
        obj("BenchWatch", 4, *S(360, 530),
            st(D + "watch0", on(TAP, sound("Sounds/click")),
               on(DRAG, sound("Sounds/click"), state("BenchWatch", 1), sprite=D + "item_screwdriver")),
            st(D + "watch1", on(TAP, sound("Sounds/click")),
               on(DRAG, sound("Sounds/snap"), state("BenchWatch", 2), sprite=gear)),
            st(D + "watch2", on(TAP, sound("Sounds/click")),
               on(DRAG, *mended, sprite=watch_key)),
            st([D + "watch3", D + "watch4"], animate=True, seconds=0.5), spawned=False),
        # Right half.
        obj("MinuteHand", 3, *S(*FACE), st(D + "minute_hand")),
        obj("Pendulum", 6, *S(990, 500), st([D + "pendulum0", D + "pendulum1"], animate=True, seconds=0.6)),
        obj("Chain", 5, *S(1090, 420),
            st(D + "chain", on(TAP, sound("Sounds/squeak"), state("Chain", 1), *strike, delay(0.4), fail(D + "fail"))),
            st(D + "chain_pulled")),
        obj("Cabinet", 5, *S(990, 681),
            st(D + "cabinet0", on(TAP, sound("Sounds/open"), state("Cabinet", 1))),
            st(D + "cabinet1", on(TAP, get_item("WatchKey"), state("Cabinet", 2))),
            st(D + "cabinet2")),
        obj("Plug", 5, *S(800, 735),
            st(D + "plug", on(TAP, sound("Sounds/click"), move("Plug", *S(790, 640), 0.4), delay(0.4), state("Plug", 1),
                              layer("Plug", 4), call("Magnifier", 1, 0))),
            st(D + "plug_in")),
        obj("Mochi", 5, *S(1290, 680),
            st(D + "mochi_gear", on(TAP, sound("Sounds/meow")),
               on(DRAG, sound("Sounds/meow"), state("Mochi", 1), move("Mochi", *S(1240, 690), 0.5), delay(0.5),
                  spawn("FloorGear"), sprite=D + "item_twine")),
            st(D + "mochi_twine", on(TAP, sound("Sounds/meow")))),
        obj("FloorGear", 4, *S(1350, 740), st(D + "floor_gear", on(TAP, hide("FloorGear"), get_item("Gear"))),
            spawned=False),
    ]
    items = [
        # Kept on a drop under the dark lamp: the mat's lists take it away themselves.
        item("Watch", D + "item_watch", disposable=False),
        item("Screwdriver", D + "item_screwdriver"),
        item("Twine", D + "item_twine"),
        item("Gear", gear),
        item("WatchKey", watch_key),
    ]
    # The watch from Grandpa's parcel is in hand from the start.
    start = [get_item("Watch"), fade_in(0.8)]
    return level(NUMBER, D + "bg", D + "select", player_data, items, objects, start, HINTS, ANSWERS)


LAST_STATES = {"LampPool": 0, "Magnifier": 1, "Drawer": 1, "Spool": "hidden", "Mat": "hidden", "BenchWatch": 3,
               "Cabinet": 2, "Plug": 1, "Mochi": 1, "FloorGear": "hidden"}
LAST_HELD = []
