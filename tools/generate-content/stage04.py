"""Stage 4, the bedroom: look under the pillow, open the bedside drawer, unlock the door.

Left half: the bed under a morning window, the pillow a small key hides under, a star poster.
Right half: the bedside table with a locked drawer and an alarm clock, the wardrobe, the door.
"""

import math

import homekit
import props
from art import Canvas, alpha, shade
from levels import DRAG, TAP, clear, delay, fade_in, get_item, hide, item, level, move, obj, on, rotate, sound, spawn, st, state
from stage01 import key_icon

D = "Sprites/stage04/"
LAV = (214, 204, 238)
BLUE = (196, 220, 236)
QUILT = (90, 160, 170)
DOOR = (150, 178, 206)

PILLOW_AT = (-400, -70)
PILLOW_ASIDE = (-250, -40)


def background():
    c = Canvas(1440, 960)
    props.wall(c, 0, 720, 0, 742, shade(LAV, 1.08), LAV, "dots", shade(LAV, 1.2), 52)
    props.wall(c, 720, 1440, 0, 742, shade(BLUE, 1.06), BLUE, "stripes", alpha(shade(BLUE, 1.12), 170), 60)
    props.ceiling(c, 0, 1440, 34, (248, 246, 252), (226, 222, 238))
    props.wood_floor(c, 0, 1440, 740, 960, (222, 178, 126), (176, 128, 84), seed=4)
    props.baseboard(c, 0, 1440, 742)
    props.pillar(c, 720, 40, 742, 36, (240, 236, 246))
    props.corner_shadow(c, 720, 40, 742, 40, 40)
    props.window(c, 430, 230, 240, 200, (130, 196, 246), (210, 236, 252), curtains=(120, 140, 210))
    c.paint(c.mask_poly([(330, 742), (520, 742), (640, 960), (260, 960)]), ("v", alpha((255, 246, 210), 80), alpha((255, 246, 210), 10)))
    _star_poster(c, 120, 250)
    props.rug(c, 420, 860, 520, 110, (120, 170, 220), (80, 120, 180), (250, 240, 200))
    _bed(c)
    # Right half.
    _bedside_table(c, 790, 960, 600, 742)
    _wardrobe(c, 990, 1190, 300, 742)
    props.door_casing(c, 1230, 262, 1410, 742)
    props.picture_frame(c, 870, 260, 130, 110, frame=(230, 230, 240), kind="mountains")
    c.rect(1216, 790, 1424, 836, ("v", (230, 200, 120), (200, 170, 100)), r=10)
    return c.finish()


def _star_poster(c, cx, cy):
    m = c.mask_rect(cx - 80, cy - 110, cx + 80, cy + 110, 4)
    c.soft_shadow(m, 3, 6, 6, opacity=0.25)
    c.paint(m, ("v", (40, 50, 110), (70, 70, 150)))
    for x, y in ((-40, -60), (10, -80), (50, -40), (-20, -10), (30, 20), (-50, 40), (40, 70)):
        homekit.sparkle(c, cx + x, cy + y, 9, (255, 240, 170))
    c.line([(cx - 40, cy - 60), (cx + 10, cy - 80), (cx + 50, cy - 40), (cx - 20, cy - 10)], alpha((255, 240, 170), 120), 2)
    c.circle(cx - 30, cy + 80, 16, (255, 230, 150))
    for x in (cx - 74, cx + 66):
        c.circle(x + 4, cy - 104, 5, (230, 90, 90))


def _bed(c):
    wood = (170, 116, 74)
    props.floor_shadow(c, 440, 748, 480, 30, 0.4, 8)
    # Headboard and footboard.
    c.rect(214, 430, 262, 748, ("h", shade(wood, 1.15), shade(wood, 0.85)), r=8)
    c.rect(206, 420, 270, 440, shade(wood, 1.25), r=8)
    c.rect(620, 560, 660, 748, ("h", shade(wood, 1.1), shade(wood, 0.85)), r=8)
    c.rect(614, 552, 666, 570, shade(wood, 1.25), r=8)
    # Mattress and sheet.
    c.rect(250, 560, 630, 640, ("v", (250, 250, 246), (226, 226, 222)), r=14)
    # The quilt, folded back near the pillow.
    q = c.mask_poly([(330, 574), (634, 574), (640, 700), (326, 706)])
    c.soft_shadow(q, 0, 6, 6, opacity=0.25)
    c.paint(q, ("v", shade(QUILT, 1.1), shade(QUILT, 0.85)))
    for k in range(1, 5):
        x = 330 + k * 62
        c.line([(x, 578), (x + 2, 704)], shade(QUILT, 0.8), 3)
    for y in (610, 650):
        c.line([(330, y), (638, y)], shade(QUILT, 0.8), 3)
    for x in range(360, 630, 62):
        for y in (592, 630, 676):
            c.poly(homekit.arc_points(x, y, 7, 7, 0, 360, 10), (250, 220, 120))
    c.rect(318, 566, 346, 708, ("h", (250, 250, 246), (220, 220, 214)), r=8)
    c.rect(250, 640, 640, 720, ("v", shade(QUILT, 0.9), shade(QUILT, 0.7)), r=10)
    # The sheet under the pillow; the small key lies here once the pillow moves.
    c.rect(262, 548, 318, 572, (244, 244, 240), r=8)
    for x in (240, 650):
        c.rect(x - 10, 720, x + 10, 748, shade(wood, 0.7), r=3)


def _bedside_table(c, x0, x1, top, floor_y):
    wood = (206, 150, 100)
    props.floor_shadow(c, (x0 + x1) / 2, floor_y, x1 - x0 + 30, 20, 0.35, 6)
    for x in (x0 + 10, x1 - 22):
        c.rect(x, floor_y - 30, x + 12, floor_y, shade(wood, 0.7), r=2)
    c.rect(x0 + 4, top + 10, x1 - 4, floor_y - 26, ("v", shade(wood, 1.05), shade(wood, 0.85)), r=6)
    c.rect(x0 - 6, top, x1 + 6, top + 16, ("v", shade(wood, 1.3), shade(wood, 1.0)), r=5)
    c.rect(x0 + 24, top + 28, x1 - 24, top + 80, (70, 50, 36), r=4)  # The slot the drawer fills.
    # A reading lamp and a book beside the clock.
    c.rect(x0 + 110, top - 20, x1 - 10, top, (220, 110, 90), r=3)
    c.rect(x0 + 114, top - 34, x1 - 16, top - 20, (90, 140, 200), r=3)


def _wardrobe(c, x0, x1, y0, floor_y):
    wood = (236, 222, 200)
    props.floor_shadow(c, (x0 + x1) / 2, floor_y, x1 - x0 + 40, 24, 0.35, 8)
    m = c.mask_rect(x0, y0, x1, floor_y - 10, 6)
    c.soft_shadow(m, 4, 8, 10, opacity=0.3)
    c.paint(m, ("h", shade(wood, 1.05), shade(wood, 0.85)))
    c.rect(x0 - 10, y0 - 16, x1 + 10, y0 + 4, shade(wood, 1.1), r=4)
    mid = (x0 + x1) / 2
    for a, b in ((x0 + 12, mid - 3), (mid + 3, x1 - 12)):
        c.rect(a, y0 + 16, b, floor_y - 60, ("v", shade(wood, 1.08), shade(wood, 0.95)), r=4, outline=shade(wood, 0.75), width=2)
        c.rect(a + 14, y0 + 40, b - 14, y0 + 200, shade(wood, 1.0), r=4, outline=shade(wood, 0.82), width=2)
    c.rect(mid - 16, y0 + 220, mid - 10, y0 + 280, (200, 170, 110), r=3)
    c.rect(mid + 10, y0 + 220, mid + 16, y0 + 280, (200, 170, 110), r=3)
    c.rect(x0 + 12, floor_y - 54, x1 - 12, floor_y - 16, shade(wood, 0.9), r=4, outline=shade(wood, 0.75), width=2)
    # A hatbox and a teddy on top.
    c.ellipse(x0 + 20, y0 - 70, x0 + 110, y0 - 10, ("v", (240, 150, 160), (210, 110, 130)))
    c.rect(x0 + 20, y0 - 50, x0 + 110, y0 - 18, ("v", (240, 150, 160), (210, 110, 130)))
    bx = x1 - 50
    c.circle(bx, y0 - 40, 26, ("v", (200, 150, 100), (170, 120, 80)))
    c.circle(bx, y0 - 80, 22, ("v", (210, 160, 110), (180, 130, 90)))
    for s in (-1, 1):
        c.circle(bx + s * 18, y0 - 98, 9, (180, 130, 90))
    c.circle(bx - 7, y0 - 82, 3, (50, 40, 30))
    c.circle(bx + 7, y0 - 82, 3, (50, 40, 30))
    c.ellipse(bx - 8, y0 - 76, bx + 8, y0 - 64, (240, 220, 190))


# -- objects ----------------------------------------------------------------------------

def pillow():
    c = Canvas(170, 84)
    props.pillow(c, 85, 44, 74, 34, (190, 214, 246), -4)
    for k in range(5):
        homekit.sparkle(c, 40 + k * 24, 36 + (k % 2) * 14, 6, (255, 255, 255))
    return c.finish()


def small_key_on_sheet():
    c = Canvas(110, 70)
    c.paint(c.mask_ellipse(10, 40, 100, 64), (0, 0, 0), 0.12)
    c.paste(key_icon(100, ((236, 240, 246), (160, 170, 190)), (110, 116, 130), (110, 200, 160)), 5, -18)
    homekit.sparkle(c, 92, 14, 10)
    return c.finish()


def drawer(kind):
    """0 closed and locked, 1 pulled out with the door key, 2 pulled out and empty."""
    wood = (206, 150, 100)
    c = Canvas(136, 104)
    if kind == 0:
        c.rect(2, 40, 134, 104, ("v", shade(wood, 1.2), shade(wood, 1.0)), r=5, outline=shade(wood, 0.7), width=2)
        c.rect(58, 54, 78, 62, (236, 206, 120), r=3)
        c.circle(68, 80, 7, ("v", (236, 206, 120), (190, 150, 70)))
        c.circle(68, 79, 2.5, (40, 30, 26))
        c.poly([(66, 80), (70, 80), (71, 88), (65, 88)], (40, 30, 26))
        return c.finish()
    c.poly([(8, 4), (128, 4), (136, 44), (0, 44)], ("v", (70, 50, 36), (110, 80, 56)))
    c.poly([(16, 8), (120, 8), (126, 40), (10, 40)], ("v", (220, 190, 150), (240, 210, 170)))
    c.rect(20, 14, 50, 34, (250, 250, 240), r=3)  # A notebook.
    if kind == 1:
        c.paste(key_icon(70, ((255, 222, 110), (218, 160, 40)), (170, 120, 30), (230, 110, 150)), 58, -14)
    c.rect(0, 42, 136, 104, ("v", shade(wood, 1.25), shade(wood, 1.02)), r=6, outline=shade(wood, 0.7), width=2)
    c.circle(68, 72, 7, ("v", (236, 206, 120), (190, 150, 70)))
    return c.finish()


def alarm_clock():
    c = Canvas(96, 100)
    col = (230, 80, 80)
    for s in (-1, 1):
        c.line([(48 + s * 20, 84), (48 + s * 30, 98)], (90, 80, 80), 5)
        c.circle(48 + s * 26, 18, 14, ("v", (250, 220, 110), (220, 170, 60)))
    c.rect(44, 4, 52, 14, (90, 80, 80), r=2)
    m = c.mask_ellipse(10, 16, 86, 92)
    c.soft_shadow(m, 2, 4, 4, opacity=0.3)
    c.paint(m, ("v", shade(col, 1.15), shade(col, 0.8)))
    c.circle(48, 54, 29, ("v", (255, 252, 244), (236, 230, 220)))
    for k in range(12):
        a = math.radians(k * 30)
        c.line([(48 + math.cos(a) * 22, 54 + math.sin(a) * 22), (48 + math.cos(a) * 26, 54 + math.sin(a) * 26)], (90, 80, 80), 2)
    c.line([(48, 54), (48, 36)], (60, 50, 50), 3)
    c.line([(48, 54), (62, 60)], (60, 50, 50), 3)
    c.circle(48, 54, 3, col)
    return c.finish()


def door(opened):
    if not opened:
        return homekit.panel_door(180, 480, DOOR, 26).finish()
    return homekit.open_doorway(180, 480, DOOR, lambda c, out: homekit.hallway(c, out, 180, 480))


def clear_picture():
    def paint(c):
        homekit.hallway(c, c.mask_rect(0, 0, 360, 300), 360, 300, (252, 240, 214), (200, 150, 100))
        c.rect(250, 70, 340, 250, (60, 44, 34))
        c.rect(256, 76, 334, 250, ("v", (196, 160, 230), (170, 140, 210)))
        c.poly([(320, 76), (350, 66), (350, 260), (320, 250)], ("h", shade(DOOR, 0.7), shade(DOOR, 1.0)))
        c.rect(0, 250, 360, 300, ("v", (200, 150, 100), (170, 120, 80)))
    return homekit.card(paint, 4, kid_at=(90, 112))


# -- the stage record -------------------------------------------------------------------

def sprites():
    return {
        D + "bg": background(),
        D + "pillow": pillow(),
        D + "small_key": small_key_on_sheet(),
        D + "drawer_closed": drawer(0),
        D + "drawer_key": drawer(1),
        D + "drawer_open": drawer(2),
        D + "clock": alarm_clock(),
        D + "door_closed": door(False),
        D + "door_open": door(True),
        D + "item_small_key": key_icon(200, ((236, 240, 246), (160, 170, 190)), (110, 116, 130), (110, 200, 160)),
        D + "item_door_key": key_icon(200, ((255, 222, 110), (218, 160, 40)), (170, 120, 30), (230, 110, 150)),
        D + "clear": clear_picture(),
    }


HINTS = [
    "寝る前に大事なものを枕の下に隠したみたい。枕をどかしてみよう。",
    "Something small was tucked under the pillow before bedtime. Try moving the pillow.",
    "睡觉前好像把重要的东西藏在枕头底下了。把枕头挪开看看吧。",
    "睡覺前好像把重要的東西藏在枕頭底下了。把枕頭挪開看看吧。",
    "자기 전에 소중한 걸 베개 밑에 숨겨 둔 것 같아요. 베개를 치워 보세요.",
]

ANSWERS = [
    "枕をタップしてどかし、小さな鍵を拾う。右へ移動して、小さな鍵をベッド脇の引き出しへ。中のドアの鍵を取ってドアへ！",
    "Tap the pillow to move it and pick up the small key. Slide right and use the small key on the bedside drawer. Take the door key inside and use it on the door!",
    "点击枕头把它挪开，捡起小钥匙。移到右边，把小钥匙用在床头柜的抽屉上。拿到里面的门钥匙，用在门上！",
    "點擊枕頭把它挪開，撿起小鑰匙。移到右邊，把小鑰匙用在床頭櫃的抽屜上。拿到裡面的門鑰匙，用在門上！",
    "베개를 눌러 치우고 작은 열쇠를 주우세요. 오른쪽으로 가서 작은 열쇠를 침대 옆 서랍에 쓰고, 안에 든 문 열쇠를 문에 사용하면 탈출!",
]


def data(player_data):
    small, big = D + "item_small_key", D + "item_door_key"
    ring = [sound("Sounds/ring"), rotate("Clock", -12, 0.08), delay(0.08), rotate("Clock", 24, 0.12), delay(0.12),
            rotate("Clock", -24, 0.12), delay(0.12), rotate("Clock", 12, 0.08), delay(0.1)]
    objects = [
        obj("SheetKey", 6, -440, -82,
            st(D + "small_key", on(TAP, hide("SheetKey"), get_item("SmallKey"))),
            spawned=False),
        obj("Pillow", 5, *PILLOW_AT,
            st(D + "pillow", on(TAP, sound("Sounds/thud"), move("Pillow", *PILLOW_ASIDE, 0.5), delay(0.5),
                                state("Pillow", 1), spawn("SheetKey"))),
            st(D + "pillow")),
        obj("Clock", 4, 150, -82, st(D + "clock", on(TAP, *ring))),
        obj("Drawer", 4, 155, -152,
            st(D + "drawer_closed",
               on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), delay(0.3), sound("Sounds/drawer"), state("Drawer", 1), sprite=small)),
            st(D + "drawer_key", on(TAP, get_item("DoorKey"), state("Drawer", 2))),
            st(D + "drawer_open")),
        obj("Door", 7, 600, -22,
            st(D + "door_closed",
               on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), state("Door", 1), delay(0.8), clear(D + "clear"), sprite=big)),
            st(D + "door_open")),
    ]
    items = [item("SmallKey", small), item("DoorKey", big)]
    return level(4, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"SheetKey": 0, "Pillow": 1, "Drawer": 1, "Door": 0}
LAST_POSITIONS = {"Pillow": {"x": PILLOW_ASIDE[0], "y": PILLOW_ASIDE[1]}}
LAST_HELD = ["SmallKey", "DoorKey"]
