"""Stage 14, the garden shed, in two parts.

Outside (the first part): a garden tap and an empty watering can on the left; on the right the
shed, its padlocked door, and a thirsty sunflower whose drooping head hides the key on its nail.
Watered, the flower stands up. The key opens the shed and the second part begins inside.

Inside (the connected part, `stage14_2`): the shed is dark until the light's pull cord is
tapped. A stepladder carried to the high shelf reaches Grandpa's tin, which holds the
front-gate key and his map.
"""

import math
import random

import props
from art import Canvas, alpha, shade
from levels import (DRAG, NONE, TAP, call, change_stage, clear, delay, fade_in, fade_out, get_item, hide, if_item,
                    if_state, item, layer, level, lock_view, move, obj, on, remove_item, rotate, sound, spawn, st, state)
from scenes import clear_picture
from stage01 import key_icon

D = "Sprites/stage14/"
SHED = (150, 96, 70)
GRASS = (120, 186, 96)
GATE_KEY = ((250, 226, 120), (200, 150, 40)), (150, 100, 30), (120, 170, 220)

LADDER_FOLDED = (-120, -150)
LADDER_OPEN = (250, -130)
TIN_HIGH = (250, 240)
TIN_DOWN = (110, -360)


# -- outside ------------------------------------------------------------------------------

def _fence(c, x0, x1, y):
    for x in range(x0, x1, 46):
        c.poly([(x, y), (x + 36, y), (x + 36, y - 150), (x + 18, y - 170), (x, y - 150)], ("h", (250, 246, 236), (220, 214, 200)))
    c.rect(x0, y - 120, x1, y - 108, (230, 224, 210))
    c.rect(x0, y - 50, x1, y - 38, (230, 224, 210))


def outside_background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 560, ("v", (130, 196, 246), (216, 238, 252)))
    c.glow(200, 110, 120, (255, 246, 200), 0.7)
    c.circle(200, 110, 44, (255, 232, 140))
    for cx, cy in ((520, 120), (980, 80)):
        for dx, r in ((-34, 26), (0, 36), (34, 24)):
            c.circle(cx + dx, cy, r, (255, 255, 255))
    c.ellipse(-300, 420, 900, 700, ("v", (150, 200, 120), (120, 176, 100)))
    _fence(c, 0, 1440, 580)
    c.rect(0, 560, 1440, 960, ("v", shade(GRASS, 1.05), shade(GRASS, 0.82)))
    rnd = random.Random(14)
    for _ in range(260):
        x, y = rnd.uniform(0, 1440), rnd.uniform(570, 960)
        c.line([(x, y), (x + rnd.uniform(-4, 4), y - rnd.uniform(8, 18))], shade(GRASS, rnd.uniform(0.7, 1.2)), 2)
    # A stepping-stone path to the shed.
    for k, (x, y) in enumerate(((300, 900), (470, 860), (650, 830), (830, 810), (1000, 790))):
        c.ellipse(x - 60, y - 22, x + 60, y + 22, ("v", (210, 204, 196), (170, 164, 156)))
    # Left: the tap on its post, a flower bed, a wheelbarrow.
    c.rect(150, 470, 190, 760, ("h", (200, 170, 130), (150, 120, 90)))
    c.rect(142, 460, 198, 478, (170, 140, 100), r=4)
    c.line([(170, 740), (120, 770), (60, 760), (40, 790), (110, 820)], (70, 150, 90), 9)
    c.ellipse(60, 690, 130, 720, (90, 160, 100))
    for k in range(7):
        x = 420 + k * 40
        c.line([(x, 720), (x + 4, 650)], (80, 140, 70), 4)
        col = [(250, 110, 120), (250, 210, 80), (200, 120, 230)][k % 3]
        for a in range(5):
            ang = math.radians(a * 72)
            c.circle(x + 4 + math.cos(ang) * 9, 642 + math.sin(ang) * 9, 7, col)
        c.circle(x + 4, 642, 5, (255, 240, 160))
    c.rect(400, 716, 720, 740, ("v", (150, 100, 70), (110, 70, 50)), r=4)
    # Right: the shed.
    x0, x1, top, base = 820, 1380, 300, 760
    m = c.mask_rect(x0, top, x1, base)
    c.soft_shadow(m, 8, 10, 14, opacity=0.3)
    c.paint(m, ("h", shade(SHED, 1.1), shade(SHED, 0.85)))
    for x in range(x0, x1, 40):
        c.rect(x, top, x + 3, base, shade(SHED, 0.7))
    c.poly([(x0 - 40, top + 10), ((x0 + x1) / 2, 170), (x1 + 40, top + 10)], ("v", (110, 120, 130), (80, 88, 98)))
    c.rect(x0 - 40, top, x1 + 40, top + 16, (70, 76, 86))
    # The window with a flower box.
    c.rect(1210, 380, 1340, 490, (250, 246, 236))
    c.rect(1222, 392, 1328, 478, ("v", (60, 70, 80), (100, 110, 120)))
    c.rect(1273, 392, 1279, 478, (250, 246, 236))
    c.rect(1200, 490, 1350, 520, (200, 90, 70), r=3)
    for k in range(5):
        c.circle(1216 + k * 30, 486, 12, [(255, 120, 150), (255, 230, 100)][k % 2])
    # The nail the key hangs on.
    c.circle(850, 552, 5, (90, 90, 100))
    return c.finish()


def watering_can(full):
    c = Canvas(150, 110)
    col = (90, 170, 120)
    c.paint(c.mask_ellipse(10, 96, 130, 110), (0, 0, 0), 0.2)
    c.line([(100, 60), (140, 20)], shade(col, 0.85), 10)
    c.ellipse(128, 10, 148, 28, shade(col, 0.7))
    c.rect(20, 36, 104, 104, ("h", shade(col, 1.15), shade(col, 0.8)), r=10)
    c.paint(c.mask_arc(24, 6, 90, 70, 180, 360, 7), shade(col, 0.7))
    if full:
        c.ellipse(26, 32, 98, 44, (120, 190, 240))
    return c.finish()


def faucet():
    c = Canvas(110, 90)
    c.rect(0, 30, 70, 52, ("v", (220, 224, 232), (150, 156, 170)), r=6)
    c.line([(60, 42), (86, 42), (86, 66)], (200, 206, 216), 14)
    c.rect(30, 10, 40, 32, (150, 156, 170))
    c.rect(14, 0, 56, 14, ("v", (230, 80, 70), (180, 50, 46)), r=6)
    return c.finish()


def water_drops():
    c = Canvas(120, 140)
    rnd = random.Random(3)
    for _ in range(14):
        x, y = rnd.uniform(10, 110), rnd.uniform(10, 130)
        c.ellipse(x - 4, y - 7, x + 4, y + 7, alpha((120, 190, 250), 220))
    return c.finish()


def sunflower(upright):
    c = Canvas(240, 520)
    stem = (90, 150, 70)
    if upright:
        c.line([(150, 520), (150, 220)], stem, 12)
        head = (150, 196)
    else:
        c.line([(150, 520), (150, 330), (130, 282), (96, 270)], stem, 12)
        head = (60, 296)
    for side, y in ((-1, 400), (1, 440)):
        c.poly([(150, y), (150 + side * 70, y - 30), (150 + side * 90, y + 4), (150, y + 16)], ("v", shade(stem, 1.2), shade(stem, 0.85)))
    hx, hy = head
    r = 44
    squash = 1 if upright else 0.7
    for k in range(16):
        a = math.radians(k * 22.5)
        tip = (hx + math.cos(a) * r * 1.7, hy + math.sin(a) * r * 1.7 * squash)
        c.poly([(hx + math.cos(a - 0.2) * r, hy + math.sin(a - 0.2) * r * squash), tip,
                (hx + math.cos(a + 0.2) * r, hy + math.sin(a + 0.2) * r * squash)],
               (255, 206, 50) if upright else (214, 170, 64))
    ry = r * squash
    c.ellipse(hx - r, hy - ry, hx + r, hy + ry, ("r", hx, hy, r, (120, 80, 40), (80, 50, 26)))
    if upright:
        c.circle(hx - 14, hy - 8, 5, (30, 20, 10))
        c.circle(hx + 14, hy - 8, 5, (30, 20, 10))
        c.paint(c.mask_arc(hx - 16, hy - 6, hx + 16, hy + 18, 20, 160, 4), (30, 20, 10))
    return c.finish()


def key_on_nail():
    c = Canvas(110, 110)
    c.line([(55, 6), (40, 30)], (120, 80, 60), 3)
    c.paste(key_icon(100, *GATE_KEY[:2], tag=(236, 90, 80)).rotate(-60, expand=False), 5, 10)
    return c.finish()


def shed_door(opened):
    c = Canvas(220, 400)
    if opened:
        c.rect(0, 0, 220, 400, ("v", (30, 24, 20), (60, 48, 40)))
        c.rect(10, 120, 120, 140, (90, 70, 50))
        c.line([(60, 160), (90, 360)], (150, 120, 80), 6)  # A rake leaning inside.
        c.poly([(180, 0), (220, 0), (220, 400), (180, 390)], ("h", shade(SHED, 0.7), shade(SHED, 1.0)))
        return c.finish()
    m = c.mask_rect(0, 0, 220, 400)
    c.paint(m, ("h", shade(SHED, 1.2), shade(SHED, 0.95)))
    for x in range(0, 220, 44):
        c.rect(x, 0, x + 3, 400, shade(SHED, 0.7))
    c.line([(10, 40), (210, 360)], shade(SHED, 0.75), 16)  # The brace.
    c.rect(0, 30, 220, 52, shade(SHED, 0.8))
    c.rect(0, 340, 220, 362, shade(SHED, 0.8))
    c.rect(150, 190, 200, 204, (90, 90, 100), r=3)  # Hasp and padlock.
    c.ellipse(156, 200, 196, 246, ("v", (220, 224, 232), (140, 146, 160)))
    c.paint(c.mask_arc(162, 178, 190, 214, 180, 360, 6), (170, 176, 190))
    c.circle(176, 222, 4, (40, 40, 50))
    return c.finish()


def can_icon(full):
    c = Canvas(200, 200)
    c.paste(watering_can(full).resize((180, 132)), 10, 36)
    if full:
        for x, y in ((170, 50), (182, 66), (160, 70)):
            c.ellipse(x - 5, y - 8, x + 5, y + 8, (110, 180, 250))
    return c.finish()


# -- inside -------------------------------------------------------------------------------

def inside_background():
    c = Canvas(1440, 960)
    wall = (150, 110, 80)
    c.rect(0, 0, 1440, 760, ("v", shade(wall, 0.85), shade(wall, 1.0)))
    for x in range(0, 1440, 54):
        c.rect(x, 0, x + 3, 760, shade(wall, 0.7))
    c.rect(0, 0, 1440, 60, shade(wall, 0.55))
    for x in range(60, 1440, 320):
        c.rect(x, 0, x + 26, 760, ("h", shade(wall, 0.8), shade(wall, 0.6)))
    props.wood_floor(c, 0, 1440, 760, 960, (140, 104, 76), (96, 70, 52), seed=41, plank_h=32)
    # Left: the pegboard of tools and the workbench.
    c.rect(80, 150, 640, 420, ("v", (196, 160, 110), (176, 140, 94)), r=4)
    for y in range(170, 410, 24):
        for x in range(100, 630, 24):
            c.circle(x, y, 2.5, (130, 100, 66))
    c.line([(140, 200), (140, 360)], (150, 110, 70), 10)  # A saw.
    c.poly([(150, 200), (240, 210), (240, 330), (150, 360)], (200, 206, 216))
    c.line([(300, 200), (300, 340)], (150, 100, 60), 10)  # Hammer.
    c.rect(276, 190, 330, 214, (120, 126, 140), r=3)
    c.line([(380, 200), (380, 330)], (220, 80, 60), 8)  # Screwdriver.
    c.line([(380, 330), (380, 380)], (190, 196, 206), 4)
    c.paint(c.mask_arc(440, 190, 560, 310, 0, 360, 10), (90, 150, 90))  # A coil of hose.
    c.rect(60, 520, 680, 548, ("v", (180, 130, 86), (140, 100, 66)), r=4)
    for x in (80, 640):
        c.rect(x, 548, x + 24, 760, shade(wall, 0.6))
    c.rect(100, 470, 170, 520, (200, 90, 70), r=4)  # A red toolbox.
    c.rect(120, 460, 150, 472, (160, 60, 50), r=3)
    for k in range(3):
        c.ellipse(250 + k * 80, 500, 310 + k * 80, 520, (190, 110, 80))  # Flower pots.
        c.poly([(250 + k * 80, 510), (310 + k * 80, 510), (300 + k * 80, 470), (260 + k * 80, 470)], ("h", (220, 130, 90), (170, 90, 60)))
    # Right: the high shelf and the little window with the morning light.
    c.rect(880, 300, 1380, 318, ("v", (180, 130, 86), (130, 90, 60)), r=3)
    for x in (900, 1340):
        c.poly([(x, 318), (x + 20, 318), (x + 20, 370)], (110, 80, 54))
    for k, col in enumerate(((120, 160, 200), (220, 200, 110), (160, 200, 140))):
        c.rect(1080 + k * 70, 230, 1130 + k * 70, 300, ("v", col, shade(col, 0.8)), r=6)
    c.rect(1200, 420, 1340, 560, (240, 236, 226))
    c.rect(1212, 432, 1328, 548, ("v", (170, 220, 250), (220, 240, 250)))
    c.rect(1267, 432, 1273, 548, (240, 236, 226))
    c.paint(c.mask_poly([(1212, 548), (1328, 548), (1200, 960), (900, 960)]), (255, 240, 190), 0.18)
    c.line([(900, 760), (900, 640), (960, 600)], (100, 140, 90), 6)  # A garden rake.
    for k in range(6):
        c.line([(940 + k * 8, 590 + k * 4), (950 + k * 8, 610 + k * 4)], (130, 130, 140), 3)
    c.ellipse(1000, 680, 1160, 770, ("v", (200, 180, 120), (160, 140, 90)))  # A sack of soil.
    return c.finish()


def darkness():
    c = Canvas(720, 960)
    c.rect(0, 0, 720, 960, (12, 10, 20, 225))
    return c.finish()


def pull_cord(on_):
    c = Canvas(90, 440)
    c.rect(30, 0, 60, 20, (60, 60, 70))
    c.line([(45, 20), (45, 60)], (40, 40, 46), 4)
    bulb = (255, 240, 180) if on_ else (190, 190, 180)
    if on_:
        c.glow(45, 84, 44, (255, 240, 180), 0.8)
    c.circle(45, 84, 24, bulb)
    c.line([(60, 80), (60, 400)], (240, 230, 200), 3)
    c.circle(60, 410, 12, ("v", (255, 236, 140), (230, 180, 60)))
    return c.finish()


def ladder(opened):
    c = Canvas(200, 420)
    rail = (190, 196, 206)
    if not opened:
        c.line([(60, 10), (90, 410)], rail, 12)
        c.line([(120, 10), (150, 410)], rail, 12)
        for k in range(6):
            y = 60 + k * 62
            c.line([(62 + y * 0.075, y), (122 + y * 0.075, y)], shade(rail, 0.8), 9)
        return c.finish()
    c.line([(70, 10), (20, 410)], rail, 12)
    c.line([(130, 10), (180, 410)], rail, 12)
    for k in range(6):
        y = 60 + k * 62
        dx = y * 0.125
        c.line([(70 - dx, y), (130 + dx, y)], shade(rail, 0.8), 10)
    c.rect(60, 2, 140, 20, (230, 90, 70), r=4)
    return c.finish()


def tin(opened):
    c = Canvas(170, 120)
    col = (70, 120, 170)
    if not opened:
        c.rect(6, 30, 164, 116, ("v", shade(col, 1.15), shade(col, 0.8)), r=8)
        c.rect(0, 20, 170, 42, ("v", shade(col, 1.3), shade(col, 0.95)), r=8)
        c.circle(85, 76, 20, (250, 220, 120))
        c.poly([(78, 70), (92, 70), (85, 86)], (200, 150, 50))
        return c.finish()
    c.rect(6, 46, 164, 116, ("v", shade(col, 1.15), shade(col, 0.8)), r=8)
    c.rect(20, 30, 120, 62, ("v", (246, 232, 196), (220, 200, 160)), r=3)  # The map, rolled.
    c.paste(key_icon(70, *GATE_KEY[:2], tag=None), 90, 4)
    c.poly([(150, 0), (170, 10), (170, 40), (150, 50)], shade(col, 1.3))
    return c.finish()


def map_key_icon():
    c = Canvas(200, 200)
    m = c.mask_rect(20, 40, 150, 170, 6)
    c.soft_shadow(m, 3, 5, 4, opacity=0.3)
    c.paint(m, ("v", (250, 238, 206), (226, 208, 166)))
    c.line([(40, 150), (70, 110), (100, 124), (128, 70)], (200, 90, 70), 4)
    c.rect(120, 56, 136, 76, (90, 110, 170))  # The lighthouse.
    c.poly([(120, 56), (128, 44), (136, 56)], (200, 80, 70))
    for y in (70, 90, 110, 130):
        c.line([(140, y), (148, y + 10)], (140, 180, 220), 2)
    c.paste(key_icon(120, *GATE_KEY[:2], tag=(236, 90, 80)), 76, 76)
    return c.finish()


# -- records --------------------------------------------------------------------------------

def sprites():
    return {
        D + "bg": outside_background(),
        D + "bg_inside": inside_background(),
        D + "can_empty": watering_can(False),
        D + "faucet": faucet(),
        D + "water": water_drops(),
        D + "sunflower_droop": sunflower(False),
        D + "sunflower_up": sunflower(True),
        D + "key_nail": key_on_nail(),
        D + "door_closed": shed_door(False),
        D + "door_open": shed_door(True),
        D + "item_can_empty": can_icon(False),
        D + "item_can_full": can_icon(True),
        D + "item_key": key_icon(200, ((236, 240, 246), (160, 170, 190)), (110, 116, 130), (236, 150, 60)),
        D + "dark": darkness(),
        D + "cord_off": pull_cord(False),
        D + "cord_on": pull_cord(True),
        D + "ladder_folded": ladder(False),
        D + "ladder_open": ladder(True),
        D + "tin_closed": tin(False),
        D + "tin_open": tin(True),
        D + "item_gate": map_key_icon(),
        D + "clear": clear_picture("sunrise"),
    }


HINTS = [
    "ヒマワリがしおれて何かを隠している。じょうろに水を入れてあげよう。",
    "The sunflower is wilting, and its head hides something. Fill the watering can and give it a drink.",
    "向日葵蔫了，花盘挡住了什么东西。给水壶装满水，浇一浇它吧。",
    "向日葵枯萎了，花盤擋住了什麼東西。把澆水壺裝滿水，澆一澆它吧。",
    "해바라기가 시들어서 뭔가를 가리고 있어요. 물뿌리개에 물을 담아 주세요.",
]

ANSWERS = [
    "左のじょうろを拾って水道に使う。右のヒマワリに水のじょうろを使うと、花が起きてカギが見える。カギを取って小屋のドアへ！",
    "Pick up the watering can and use it on the garden tap. On the right, water the sunflower: it stands up and shows a key. Take the key and use it on the shed door!",
    "捡起左边的水壶，用在水龙头上。到右边给向日葵浇水，花抬起头就能看到钥匙。拿钥匙打开小屋的门！",
    "撿起左邊的澆水壺，用在水龍頭上。到右邊幫向日葵澆水，花抬起頭就能看到鑰匙。拿鑰匙打開小屋的門！",
    "왼쪽 물뿌리개를 주워서 수도꼭지에 쓰세요. 오른쪽 해바라기에 물을 주면 꽃이 일어나 열쇠가 보여요. 열쇠로 창고 문을 여세요!",
]

INSIDE_HINTS = [
    "小屋の中は真っ暗。電気のひもを引いてみよう。高い棚には、はしごがあれば届きそう。",
    "It's pitch dark in the shed: try the light's pull cord. A ladder would reach the high shelf.",
    "小屋里一片漆黑，拉一下电灯的拉绳吧。有梯子的话，就能够到高处的架子了。",
    "小屋裡一片漆黑，拉一下電燈的拉繩吧。有梯子的話，就能搆到高處的架子了。",
    "창고 안은 캄캄해요. 전등 줄을 당겨 보세요. 사다리가 있으면 높은 선반에 닿을 것 같아요.",
]

INSIDE_ANSWERS = [
    "左の電気のひもをタップして明かりをつける。作業台のはしごをタップすると右の棚の下へ運べる。右の高い棚の缶をタップして、中の門のカギと地図を取ろう！",
    "Tap the pull cord on the left to switch on the light. Tap the ladder by the workbench to carry it under the shelf. On the right, tap the tin on the high shelf and take the gate key and map!",
    "点击左边的电灯拉绳开灯。点击工作台旁的梯子，把它搬到右边的架子下。再点击右边高架上的铁罐，拿到大门钥匙和地图！",
    "點擊左邊的電燈拉繩開燈。點擊工作台旁的梯子，把它搬到右邊的架子下。再點擊右邊高架上的鐵罐，拿到大門鑰匙和地圖！",
    "왼쪽 전등 줄을 눌러 불을 켜세요. 작업대 옆 사다리를 누르면 오른쪽 선반 아래로 옮겨요. 오른쪽 높은 선반의 깡통을 눌러 대문 열쇠와 지도를 챙기세요!",
]


def data(player_data):
    empty = D + "item_can_empty"
    full = D + "item_can_full"
    key = D + "item_key"
    objects = [
        obj("WateringCan", 4, -430, -300,
            st(D + "can_empty", on(TAP, hide("WateringCan"), get_item("EmptyCan")))),
        obj("Faucet", 5, -520, 0,
            st(D + "faucet", on(TAP, rotate("Faucet", -20, 0.2), sound("Sounds/click"), delay(0.2),
                                rotate("Faucet", 20, 0.2)),
               # The can stays in hand and is swapped for the full one.
               on(DRAG, rotate("Faucet", -20, 0.2), sound("Sounds/drawer"), delay(0.6), rotate("Faucet", 20, 0.2),
                  remove_item("EmptyCan"), get_item("FullCan"), sprite=empty))),
        obj("KeyOnNail", 6, 130, -120,
            st(D + "key_nail", on(TAP, hide("KeyOnNail"), get_item("Key")))),
        obj("Sunflower", 4, 190, -74,
            st(D + "sunflower_droop", on(TAP, sound("Sounds/rustle")),
               on(DRAG, spawn("Water"), sound("Sounds/drawer"), move("Water", 130, -60, 0.8), delay(0.8),
                  hide("Water"), state("Sunflower", 1),
                  # Standing up, it no longer covers the key: behind the key and the door now.
                  layer("Sunflower", 8), sound("Sounds/rustle"), delay(0.4), sprite=full)),
            st(D + "sunflower_up", on(TAP, sound("Sounds/rustle")))),
        obj("Water", 3, 130, 10, st(D + "water"), spawned=False),
        obj("ShedDoor", 9, 350, -80,
            st(D + "door_closed", on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), state("ShedDoor", 1), sound("Sounds/open"), lock_view(), delay(0.6),
                  fade_out(0.6), delay(0.7), change_stage("stage14_2"), sprite=key)),
            st(D + "door_open")),
    ]
    items = [item("EmptyCan", empty, disposable=False), item("FullCan", full), item("Key", key)]
    return level(14, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


def inside(player_data):
    gate = D + "item_gate"
    light_on = [state("Cord", 1), sound("Sounds/click"), hide("DarkLeft"), hide("DarkRight")]
    objects = [
        # The darkness lies over everything but the cord, which glows faintly in the doorway's light.
        obj("DarkLeft", 0, -360, 0, st(D + "dark")),
        obj("DarkRight", 0, 360, 0, st(D + "dark")),
        obj("Cord", 0, -480, 250,
            st(D + "cord_off", on(TAP, rotate("Cord", 4, 0.1), delay(0.1), rotate("Cord", -4, 0.1), call("Cord", 0, 1)),
               on(NONE, *light_on)),
            st(D + "cord_on", on(TAP, sound("Sounds/click")))),
        obj("Ladder", 5, *LADDER_FOLDED,
            st(D + "ladder_folded",
               on(TAP, sound("Sounds/thud"), move("Ladder", *LADDER_OPEN, 0.9), delay(0.9), state("Ladder", 1),
                  sound("Sounds/click"))),
            st(D + "ladder_open")),
        obj("Tin", 4, *TIN_HIGH,
            # Out of reach until the ladder stands under the shelf.
            st(D + "tin_closed", on(TAP, if_state("Ladder", 1, 1, 2)),
               on(NONE, move("Tin", *TIN_DOWN, 0.5), rotate("Tin", -360, 0.5), delay(0.5), sound("Sounds/thud"),
                  state("Tin", 1), sound("Sounds/open")),
               on(NONE, sound("Sounds/buzz"))),
            st(D + "tin_open", on(TAP, if_item("GateKey", 1, 2)),
               on(NONE, sound("Sounds/click")),
               on(NONE, get_item("GateKey"), delay(0.6), clear(D + "clear")))),
    ]
    return level(14, D + "bg_inside", D + "select", player_data, [item("GateKey", gate, disposable=False)], objects,
                 [fade_in(0.8)], INSIDE_HINTS, INSIDE_ANSWERS)


def connected_parts(player_data):
    return {"stage14_2": inside(player_data)}
