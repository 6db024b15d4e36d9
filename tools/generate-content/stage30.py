"""Stage 30, the lighthouse: the watch room below, then the lamp room at the top (a connected part).

Watch room. Left half: the keeper's desk (a clock hand in its drawer), a barometer and a
porthole on the evening sea. Right half: the iron ladder up to the hatch, and beside it a
clock-face lock without its hand. The kid carries Grandpa's pocket watch, stopped at nine:
the hand fitted and turned to nine opens the hatch, and he climbs up.
Lamp room. Left half: the keeper's cabinet (an oil can) and a tin of matches on a shelf.
Right half: the great lamp under a canvas cover. Oil in the burner, then a match: the lamp
lights and its beam sweeps the sea (the ending follows).
"""

import math

import art
import props
import town
from art import Canvas, alpha, shade
from levels import (DRAG, NONE, TAP, change_stage, clear, delay, fade_in, fade_out, get_item, hide, if_state, item,
                    level, move, obj, on, rotate, sound, spawn, st, state)

D = "Sprites/stage30/"
WALL = (236, 230, 214)
IRON = (60, 64, 74)
WATCH_HOUR = 3  # The lock's hand states: 0 twelve, 1 three, 2 six, 3 nine. The watch stopped at nine.
LAMP = "stage30_lamp"
LOCK = (580, 130)


def _round_room(c, top, bottom):
    """Curved walls: lighter in the middle, shaded towards both sides."""
    c.rect(0, 0, 1440, 744, ("h", shade(top, 0.75), shade(top, 1.05), 0, 720))
    c.paint(c.mask_rect(720, 0, 1440, 744), ("h", shade(top, 1.05), shade(top, 0.75), 720, 1440))
    for y in range(80, 744, 70):
        c.line([(0, y), (1440, y)], alpha(shade(top, 0.85), 120), 2)
    c.rect(0, 744, 1440, 960, ("v", bottom, shade(bottom, 0.75)))
    for k in range(8):
        c.line([(0, 760 + k * 26), (1440, 760 + k * 26)], shade(bottom, 0.7), 2)


def watch_background():
    c = Canvas(1440, 960)
    _round_room(c, WALL, (150, 104, 70))
    c.rect(0, 0, 1440, 40, ("v", (120, 90, 70), (90, 66, 50)))
    # Left half: a porthole on the sea at dusk, a barometer, the desk.
    c.circle(560, 270, 96, ("v", (200, 170, 90), (150, 120, 60)))
    c.circle(560, 270, 76, ("v", (250, 170, 140), (110, 120, 190)))
    c.paint(c.intersect(c.mask_rect(480, 280, 640, 350), c.mask_ellipse(484, 194, 636, 346)), ("v", (70, 90, 150), (40, 60, 110)))
    c.circle(560, 286, 22, (255, 210, 130))
    for a in range(0, 360, 45):
        x, y = 560 + math.cos(math.radians(a)) * 86, 270 + math.sin(math.radians(a)) * 86
        c.circle(x, y, 5, (120, 90, 40))
    c.circle(170, 260, 54, ("v", (190, 150, 80), (150, 110, 60)))
    c.circle(170, 260, 42, (252, 248, 236))
    c.line([(170, 260), (190, 236)], (40, 40, 40), 3)
    for k in range(7):
        a = math.radians(200 + k * 24)
        c.line([(170 + math.cos(a) * 34, 260 + math.sin(a) * 34), (170 + math.cos(a) * 40, 260 + math.sin(a) * 40)], (90, 90, 90), 2)
    _desk(c, 110, 470, 560, 748)
    # Right half: the ladder to the ceiling hatch, a coil of rope and a life ring.
    c.rect(960, 0, 1200, 44, (70, 50, 40))
    for x in (1010, 1150):
        c.rect(x - 8, 40, x + 8, 748, ("h", shade(IRON, 1.3), shade(IRON, 0.8)))
    for y in range(110, 740, 70):
        c.rect(1010, y, 1150, y + 10, shade(IRON, 1.1), r=3)
    props.floor_shadow(c, 1080, 752, 220, 20, 0.35, 6)
    c.paint(c.ring(c.mask_ellipse(1250, 480, 1390, 620), 26), (240, 80, 70))
    for a in (45, 135, 225, 315):
        c.paint(c.intersect(c.mask_pie(1250, 480, 1390, 620, a - 15, a + 15), c.ring(c.mask_ellipse(1250, 480, 1390, 620), 26)), (255, 255, 255))
    # The lock's plate on the wall, its cable running up to the hatch.
    x, y = LOCK[0] + 720, 480 - LOCK[1]
    c.line([(x, y - 90), (x, 60), (1200, 60)], IRON, 5)
    c.rect(x - 96, y - 96, x + 96, y + 96, ("v", (150, 120, 70), (110, 84, 50)), r=16)
    return c.finish()


def _desk(c, x0, x1, top, floor_y):
    wood = (120, 80, 54)
    props.floor_shadow(c, (x0 + x1) / 2, floor_y, x1 - x0 + 30, 24, 0.35, 8)
    for x in (x0 + 12, x1 - 32):
        c.rect(x, top + 20, x + 20, floor_y, ("h", shade(wood, 1.05), shade(wood, 0.8)))
    c.rect(x0 + 12, top + 20, x1 - 12, top + 90, ("v", shade(wood, 1.0), shade(wood, 0.85)))
    c.rect(x0, top, x1, top + 22, ("v", shade(wood, 1.3), shade(wood, 1.0)), r=4)
    c.rect(x0 + 100, top + 28, x1 - 100, top + 82, (50, 34, 24), r=4)
    # The logbook, an oil lamp and a mug.
    c.rect(x0 + 30, top - 24, x0 + 150, top, (120, 40, 40), r=3)
    c.rect(x0 + 36, top - 30, x0 + 146, top - 22, (250, 246, 230), r=2)
    c.glow(x1 - 60, top - 60, 80, (255, 220, 150), 0.5)
    c.rect(x1 - 76, top - 14, x1 - 44, top, (150, 120, 70), r=3)
    c.ellipse(x1 - 80, top - 70, x1 - 40, top - 14, alpha((255, 250, 230), 200))
    c.ellipse(x1 - 66, top - 52, x1 - 54, top - 30, (255, 200, 90))
    c.rect(x0 + 180, top - 40, x0 + 214, top, (90, 130, 170), r=6)


def lamp_background():
    c = Canvas(1440, 960)
    # Glass all round: the night sea and stars between the frames.
    c.rect(0, 0, 1440, 744, ("v", (20, 26, 70), (60, 60, 120)))
    for k in range(60):
        x, y = (k * 137) % 1440, (k * 71) % 420
        c.circle(x, y, 1.5 + (k % 3) * 0.6, (255, 250, 220))
    c.rect(0, 430, 1440, 744, ("v", (30, 40, 90), (16, 24, 60)))
    c.glow(260, 120, 60, (255, 245, 200), 0.4)
    c.paint(c.minus(c.mask_ellipse(236, 96, 284, 144), c.mask_ellipse(250, 86, 298, 134)), (255, 244, 196))
    for x in range(0, 1440, 180):
        c.rect(x - 8, 0, x + 8, 744, ("h", shade(IRON, 1.3), shade(IRON, 0.8)))
    c.rect(0, 0, 1440, 50, ("v", (90, 30, 30), (60, 20, 20)))
    c.rect(0, 560, 1440, 600, ("v", shade(IRON, 1.2), IRON))  # The rail outside.
    for x in range(30, 1440, 60):
        c.rect(x, 600, x + 6, 744, IRON)
    # Floor grating.
    c.rect(0, 744, 1440, 960, ("v", (90, 96, 106), (60, 64, 74)))
    for x in range(0, 1440, 40):
        c.line([(x, 744), (x - 60, 960)], (50, 54, 62), 3)
    for y in range(760, 960, 30):
        c.line([(0, y), (1440, y)], (50, 54, 62), 3)
    # The keeper's shelf on the left and the lamp's pedestal on the right.
    c.rect(420, 560, 640, 576, ("v", (170, 120, 80), (130, 90, 60)), r=3)
    c.rect(900, 560, 1260, 748, ("v", (170, 40, 40), (120, 26, 26)), r=10)
    c.rect(880, 540, 1280, 570, ("v", (200, 170, 90), (150, 120, 60)), r=6)
    props.floor_shadow(c, 1080, 752, 400, 26, 0.4, 8)
    return c.finish()


# -- watch room objects -----------------------------------------------------------------

def desk_drawer(opened):
    wood = (120, 80, 54)
    c = Canvas(170, 96)
    if not opened:
        c.rect(4, 40, 166, 94, ("v", shade(wood, 1.25), shade(wood, 1.0)), r=4, outline=shade(wood, 0.7), width=2)
        c.circle(85, 66, 7, ("v", (250, 214, 120), (210, 160, 70)))
        return c.finish()
    c.poly([(10, 4), (160, 4), (168, 42), (2, 42)], ("v", (50, 34, 24), (90, 64, 44)))
    c.rect(4, 40, 166, 96, ("v", shade(wood, 1.3), shade(wood, 1.05)), r=5, outline=shade(wood, 0.7), width=2)
    c.circle(85, 68, 7, ("v", (250, 214, 120), (210, 160, 70)))
    return c.finish()


def lock_face():
    c = Canvas(170, 170)
    m = c.mask_ellipse(5, 5, 165, 165)
    c.soft_shadow(m, 2, 4, 4, opacity=0.35)
    c.paint(m, ("v", (240, 236, 226), (210, 204, 190)))
    c.paint(c.ring(m, 8), (200, 160, 80))
    for k in range(12):
        a = math.radians(k * 30 - 90)
        r0 = 58 if k % 3 else 50
        c.line([(85 + math.cos(a) * r0, 85 + math.sin(a) * r0), (85 + math.cos(a) * 68, 85 + math.sin(a) * 68)], (60, 50, 40), 4 if k % 3 == 0 else 2)
    c.circle(85, 85, 8, (60, 50, 40))
    return c.finish()


def clock_hand():
    """The lock's hand; drawn pointing at twelve, centred on its pivot so it turns in place."""
    c = Canvas(40, 130)
    c.poly([(20, 6), (30, 40), (24, 65), (16, 65), (10, 40)], ("v", (60, 60, 70), (30, 30, 40)))
    c.circle(20, 65, 10, (200, 160, 80))
    c.line([(20, 65), (20, 90)], (30, 30, 40), 5)
    return c.finish()


def hatch(opened):
    c = Canvas(250, 60)
    if not opened:
        c.rect(0, 0, 250, 60, ("v", (110, 80, 60), (80, 56, 40)), r=6)
        for x in range(10, 250, 40):
            c.rect(x, 6, x + 4, 54, (70, 50, 36))
        c.rect(200, 20, 240, 40, IRON, r=4)
        return c.finish()
    c.rect(0, 0, 250, 60, (255, 240, 200), r=6)
    c.glow(125, 30, 120, (255, 250, 220), 0.8)
    return c.finish()


def watch_icon():
    """Grandpa's pocket watch, stopped at nine o'clock."""
    c = Canvas(200, 200)
    gold = ("v", (255, 222, 120), (200, 150, 50))
    c.paint(c.ring(c.mask_ellipse(84, 8, 116, 40), 6), (210, 160, 60))
    c.rect(90, 28, 110, 44, (220, 170, 70), r=4)
    m = c.mask_ellipse(26, 40, 174, 188)
    c.soft_shadow(m, 3, 6, 5, opacity=0.35)
    c.paint(m, gold)
    c.circle(100, 114, 60, (252, 248, 236))
    for k in range(12):
        a = math.radians(k * 30 - 90)
        c.line([(100 + math.cos(a) * 48, 114 + math.sin(a) * 48), (100 + math.cos(a) * 56, 114 + math.sin(a) * 56)],
               (60, 50, 40), 5 if k % 3 == 0 else 2)
    c.line([(100, 114), (66, 114)], (30, 30, 40), 8)  # The hour hand at nine.
    c.line([(100, 114), (100, 68)], (30, 30, 40), 5)  # The minute hand at twelve.
    c.circle(100, 114, 6, (200, 150, 50))
    return c.finish()


def hand_icon():
    """The lock's missing hand, lying at a slant: a brass arrow with a ring at its pivot."""
    c = Canvas(200, 200)
    pts = art.rotate_points([(100, 20), (122, 80), (110, 130), (90, 130), (78, 80)], 100, 100, 40)
    m = c.union(c.mask_poly(pts), c.mask_ellipse(*_around(art.rotate_points([(100, 140)], 100, 100, 40)[0], 24)))
    c.soft_shadow(m, 3, 6, 5, opacity=0.35)
    c.paint(m, ("v", (90, 90, 104), (40, 40, 52)))
    px, py = art.rotate_points([(100, 140)], 100, 100, 40)[0]
    c.circle(px, py, 16, ("v", (250, 214, 120), (200, 150, 50)))
    c.circle(px, py, 6, (60, 50, 40))
    return c.finish()


def _around(p, r):
    return p[0] - r, p[1] - r, p[0] + r, p[1] + r


# -- lamp room objects ------------------------------------------------------------------

def cabinet(kind):
    """0 closed, 1 open with the oil can, 2 open and empty."""
    c = Canvas(220, 300)
    wood = (150, 60, 50)
    c.rect(0, 0, 220, 300, ("h", shade(wood, 1.1), shade(wood, 0.85)), r=6)
    if kind == 0:
        for x0 in (12, 114):
            c.rect(x0, 14, x0 + 94, 286, ("v", shade(wood, 1.15), shade(wood, 0.95)), r=4, outline=shade(wood, 0.7), width=2)
        c.circle(100, 150, 7, (250, 210, 110))
        c.circle(120, 150, 7, (250, 210, 110))
        return c.finish()
    c.rect(12, 14, 208, 286, (50, 30, 26), r=4)
    c.rect(12, 150, 208, 160, shade(wood, 0.9))
    c.rect(30, 200, 70, 280, (200, 200, 206), r=4)  # Spare wicks and a rag.
    c.rect(80, 240, 140, 280, (240, 230, 200), r=4)
    if kind == 1:
        c.paste(oil_can(110), 60, 40)
    return c.finish()


def oil_can(size=200):
    c = Canvas(size, size)
    s = size / 200
    m = c.mask_poly([(p[0] * s, p[1] * s) for p in ((50, 180), (150, 180), (140, 90), (60, 90))])
    c.soft_shadow(m, 3 * s, 6 * s, 5 * s, opacity=0.3)
    c.paint(m, ("h", (220, 60, 50), (160, 40, 36)))
    c.poly([(p[0] * s, p[1] * s) for p in ((70, 90), (130, 90), (110, 60), (90, 60))], (200, 200, 206))
    c.line([(130 * s, 110 * s), (180 * s, 50 * s)], (200, 200, 206), 8 * s)
    c.paint(c.mask_arc(40 * s, 80 * s, 90 * s, 150 * s, 90, 270, 8 * s), (60, 60, 70))
    c.rect(80 * s, 120 * s, 120 * s, 150 * s, (255, 220, 110), r=4 * s)
    return c.finish()


def matches_tin(full):
    c = Canvas(90, 60)
    c.paint(c.mask_ellipse(4, 50, 86, 60), (0, 0, 0), 0.3)
    c.rect(6, 14, 84, 54, ("v", (60, 110, 170), (40, 80, 130)), r=6)
    if full:
        for k in range(4):
            c.rect(20 + k * 14, 0, 24 + k * 14, 20, (240, 220, 170))
            c.circle(22 + k * 14, 2, 4, (200, 60, 50))
    c.rect(16, 24, 74, 44, (255, 240, 200), r=3)
    c.poly([(38, 40), (45, 26), (52, 40)], (250, 140, 60))
    return c.finish()


def lens(shining):
    c = Canvas(300, 380)
    glass = (200, 230, 240) if not shining else (255, 250, 220)
    c.rect(20, 0, 280, 380, ("v", (200, 170, 90), (150, 120, 60)), r=20)
    c.rect(34, 14, 266, 366, ("h", alpha(shade(glass, 0.85), 230), alpha(glass, 230)), r=14)
    for k in range(7):
        y = 30 + k * 50
        c.rect(40, y, 260, y + 8, alpha((255, 255, 255), 140 if not shining else 220), r=4)
    c.ellipse(80, 130, 220, 250, alpha(shade(glass, 1.1), 230))
    if shining:
        c.glow(150, 190, 150, (255, 250, 200), 0.9)
    return c.finish()


def cover():
    c = Canvas(330, 400)
    canvas_col = (200, 186, 150)
    c.poly([(40, 10), (290, 10), (330, 400), (0, 400)], ("h", shade(canvas_col, 0.8), shade(canvas_col, 1.05)))
    c.ellipse(40, -10, 290, 40, shade(canvas_col, 1.1))
    for k in range(5):
        c.line([(70 + k * 50, 20), (40 + k * 62, 396)], shade(canvas_col, 0.8), 3)
    c.line([(10, 260), (320, 250)], (150, 110, 70), 8)  # A rope round it.
    c.circle(300, 252, 12, (150, 110, 70))
    return c.finish()


def burner(kind):
    """0 dry, 1 full of oil, 2 burning."""
    c = Canvas(110, 120)
    c.rect(20, 70, 90, 116, ("h", (210, 180, 100), (150, 120, 60)), r=8)
    c.rect(10, 60, 100, 74, (120, 100, 60), r=4)
    c.rect(48, 40, 62, 62, (240, 236, 226), r=3)
    if kind >= 1:
        c.rect(26, 84, 84, 100, (250, 190, 70), r=4)
    if kind == 2:
        c.glow(55, 30, 55, (255, 220, 120), 0.9)
        c.ellipse(40, 0, 70, 48, ("v", (255, 250, 200), (255, 160, 60)))
    return c.finish()


def beam():
    c = Canvas(1400, 240)
    cx, cy = 700, 120
    for side in (-1, 1):
        far = cx + side * 700
        m = c.mask_poly([(cx, cy - 30), (far, cy - 120), (far, cy + 120), (cx, cy + 30)])
        faint, bright = alpha((255, 250, 210), 20), alpha((255, 250, 210), 170)
        c.paint(m, ("h", faint, bright) if side < 0 else ("h", bright, faint))
    c.glow(cx, cy, 110, (255, 250, 220), 0.9)
    return c.finish()


# -- the stage records ------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": watch_background(),
        D + "drawer_closed": desk_drawer(False),
        D + "drawer_open": desk_drawer(True),
        D + "lock_face": lock_face(),
        D + "lock_hand": clock_hand(),
        D + "hatch_closed": hatch(False),
        D + "hatch_open": hatch(True),
        D + "item_watch": watch_icon(),
        D + "item_hand": hand_icon(),
    }
    # The lamp room's pictures ship with the stage.
    out.update(lamp_sprites())
    return out


def lamp_sprites():
    return {
        D + "lamp_bg": lamp_background(),
        D + "cabinet0": cabinet(0),
        D + "cabinet1": cabinet(1),
        D + "cabinet2": cabinet(2),
        D + "matches_tin": matches_tin(True),
        D + "matches_tin_empty": matches_tin(False),
        D + "lens": lens(False),
        D + "lens_lit": lens(True),
        D + "cover": cover(),
        D + "burner0": burner(0),
        D + "burner1": burner(1),
        D + "burner2": burner(2),
        D + "beam": beam(),
        D + "item_oil": oil_can(),
        D + "item_matches": _matches_icon(),
        D + "clear": town.clear_scene("dusk"),
    }


def _matches_icon():
    c = Canvas(200, 200)
    c.paste(matches_tin(True).resize((180, 120)), 10, 50)
    return c.finish()


HINTS = [
    "ハッチの時計の錠は針がない。机を調べよう。おじいちゃんの懐中時計は何時で止まっている？灯室では大ランプのカバーを外し、油と火を用意しよう。",
    "The hatch's clock lock has no hand: check the desk. When did Grandpa's pocket watch stop? Upstairs, uncover the great lamp; bring oil and a flame.",
    "梯子上方的舱门被时钟锁锁住了，指针不见了，查查书桌吧。爷爷的怀表停在几点？到了灯室，把大灯的罩布拿掉，再准备好灯油和火。",
    "梯子上方的艙門被時鐘鎖鎖住了，指針不見了，查查書桌吧。爺爺的懷錶停在幾點？到了燈室，把大燈的罩布拿掉，再準備好燈油和火。",
    "해치의 시계 자물쇠에 바늘이 없어요. 책상을 살펴보세요. 할아버지의 회중시계는 몇 시에 멈췄나요? 등실에서는 덮개를 벗기고 기름과 불을 준비하세요.",
]

ANSWERS = [
    "引き出しの針を時計の錠に使い、3回タップして懐中時計と同じ9時に合わせてハッチへ。灯室では戸棚の油さしと棚のマッチを取り、カバーをタップ。油、マッチの順にバーナーへ！",
    "Put the clock hand from the drawer on the lock and tap it three times to point at 9, as on the pocket watch; tap the hatch. Upstairs, take the oil can and matches, tap the cover, then use the oil and the matches on the burner!",
    "从书桌抽屉拿到时钟指针，用在右边的时钟锁上。怀表停在9点，所以点指针3次指向9，再点舱门。到了灯室，拿走柜子里的油壶和架子上的火柴，点掉大灯的罩布，再依次把灯油和火柴用在灯芯上！",
    "從書桌抽屜拿到時鐘指針，用在右邊的時鐘鎖上。懷錶停在9點，所以點指針3次指向9，再點艙門。到了燈室，拿走櫃子裡的油壺和架子上的火柴，點掉大燈的罩布，再依序把燈油和火柴用在燈芯上！",
    "책상 서랍에서 시계 바늘을 꺼내 오른쪽 시계 자물쇠에 쓰세요. 회중시계가 9시이니 바늘을 3번 눌러 9에 맞추고 해치를 누르세요. 등실에서는 장의 기름통과 선반의 성냥을 챙기고 덮개를 누른 뒤, 기름, 성냥 순으로 버너에 쓰세요!",
]


def data(player_data):
    lx, ly = LOCK
    turn = [rotate("LockHand", 90, 0.3), sound("Sounds/click"), delay(0.3)]
    climb = [sound("Sounds/unlock"), state("Hatch", 1), delay(0.6), fade_out(0.8), delay(0.9), change_stage(LAMP)]
    objects = [
        obj("Drawer", 5, -430, -116,
            st(D + "drawer_closed", on(TAP, state("Drawer", 1), sound("Sounds/drawer"), get_item("ClockHand"))),
            st(D + "drawer_open")),
        obj("LockFace", 6, lx, ly,
            st(D + "lock_face", on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/click"), spawn("LockHand"), sprite=D + "item_hand"))),
        obj("LockHand", 4, lx, ly,
            *[st(D + "lock_hand", on(TAP, *turn, state("LockHand", (k + 1) % 4))) for k in range(4)], spawned=False),
        obj("Hatch", 6, 360, 430,
            st(D + "hatch_closed",
               on(TAP, if_state("LockHand", WATCH_HOUR, 1, 2)),
               on(NONE, *climb),
               on(NONE, sound("Sounds/locked"))),
            st(D + "hatch_open")),
    ]
    items = [item("Watch", D + "item_watch", disposable=False), item("ClockHand", D + "item_hand")]
    # Grandpa's watch is in the kid's pocket from the start; it is given silently.
    start = [fade_in(0.6), get_item("Watch")]
    return level(30, D + "bg", D + "select", player_data, items, objects, start, HINTS, ANSWERS)


def lamp_data(player_data):
    lights = [sound("Sounds/click"), state("Burner", 2), delay(0.6), sound("Sounds/ding"), state("Lens", 1), spawn("Beam"),
              rotate("Beam", 24, 1.2), delay(1.2), rotate("Beam", -48, 2.0), delay(2.0), clear(D + "clear")]
    objects = [
        obj("Beam", 0, 360, 190, st(D + "beam"), spawned=False),
        obj("Cabinet", 5, -510, -114,
            st(D + "cabinet0", on(TAP, state("Cabinet", 1), sound("Sounds/open"))),
            st(D + "cabinet1", on(TAP, state("Cabinet", 2), get_item("OilCan"))),
            st(D + "cabinet2")),
        obj("MatchTin", 5, -190, -52,
            st(D + "matches_tin", on(TAP, state("MatchTin", 1), get_item("Matches"))),
            st(D + "matches_tin_empty")),
        obj("Cover", 2, 360, 90,
            st(D + "cover", on(TAP, sound("Sounds/open"), move("Cover", 360, -60, 0.5), delay(0.5), hide("Cover"),
                               spawn("Burner")))),
        obj("Lens", 6, 360, 100, st(D + "lens"), st(D + "lens_lit")),
        obj("Burner", 4, 360, 60,
            st(D + "burner0", on(TAP, sound("Sounds/click")),
               on(DRAG, sound("Sounds/drawer"), state("Burner", 1), sprite=D + "item_oil")),
            st(D + "burner1", on(TAP, sound("Sounds/click")),
               on(DRAG, *lights, sprite=D + "item_matches")),
            st(D + "burner2"), spawned=False),
    ]
    items = [item("OilCan", D + "item_oil"), item("Matches", D + "item_matches")]
    return level(30, D + "lamp_bg", D + "select", player_data, items, objects, [fade_in(0.8)], HINTS, ANSWERS)


def connected_parts(player_data):
    """The lamp room, reached from the watch room's hatch by its path alone."""
    return {LAMP: lamp_data(player_data)}

LAST_STATES = {"Drawer": 1, "LockFace": 0, "LockHand": 3, "Hatch": 1}
LAST_HELD = ["Watch"]
