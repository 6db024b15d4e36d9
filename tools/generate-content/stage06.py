"""Stage 6, the kid's room: wind up the toy train and let it knock the block tower down.

Left half: a toy train on its track and a tower of letter blocks; the key is hidden behind
the tower against the wall.
Right half: the toy chest with the train's wind-up key, a bouncy ball, and the door covered
in crayon drawings.
"""

import homekit
import props
from art import Canvas, alpha, shade
from levels import (DRAG, TAP, call, clear, delay, fade_in, get_item, hide, item, level, move, obj, on, rotate, sound,
                    spawn, st, state)
from stage01 import key_icon

D = "Sprites/stage06/"
YELLOW = (252, 232, 160)
GREEN = (200, 230, 190)
DOOR = (240, 160, 110)

TRAIN_START = (-430, -312)
TRAIN_STOP = (-295, -312)
TOWER_X = -120
BLOCKS = (("Block1", -285, (230, 90, 90), "A", (-15, -296), 20),
          ("Block2", -215, (90, 160, 230), "B", (-70, -352), 95),
          ("Block3", -145, (120, 200, 110), "C", (-185, -342), -70))
KEY_AT = (TOWER_X, -296)


def background():
    c = Canvas(1440, 960)
    props.wall(c, 0, 720, 0, 742, shade(YELLOW, 1.06), YELLOW, "stripes", alpha(shade(YELLOW, 1.12), 190), 48)
    props.wall(c, 720, 1440, 0, 742, shade(GREEN, 1.05), GREEN, "dots", shade(GREEN, 1.18), 40)
    props.ceiling(c, 0, 1440, 34, (252, 250, 240), (236, 228, 206))
    props.wood_floor(c, 0, 1440, 740, 960, (236, 196, 140), (196, 150, 100), seed=6)
    props.baseboard(c, 0, 1440, 742)
    props.pillar(c, 720, 40, 742, 36, (246, 240, 226))
    props.corner_shadow(c, 720, 40, 742, 40, 40)
    props.window(c, 200, 220, 200, 180, (140, 200, 246), (214, 238, 252), curtains=(240, 120, 110))
    _garland(c, 380, 700, 90)
    _shelf(c, 380, 680, 360)
    props.rug(c, 420, 840, 600, 130, (250, 200, 110), (230, 150, 80), (255, 250, 220))
    _track(c, 200, 580, 808)
    # Right half.
    _bunk(c, 770, 1010)
    _rocket_lamp(c, 1120, 150)
    props.door_casing(c, 1240, 262, 1410, 742)
    c.rect(1230, 790, 1420, 836, ("v", (150, 200, 240), (110, 170, 220)), r=10)
    return c.finish()


def _garland(c, x0, x1, y):
    pts = homekit.arc_points((x0 + x1) / 2, y - 30, (x1 - x0) / 2, 40, 0, 180, 20)
    c.line(pts, (200, 150, 100), 2)
    cols = ((240, 110, 110), (250, 200, 80), (110, 180, 240), (140, 210, 120))
    for i, (x, yy) in enumerate(pts[2:-2:2]):
        c.poly([(x - 14, yy), (x + 14, yy), (x, yy + 28)], cols[i % 4])


def _shelf(c, x0, x1, y):
    c.rect(x0, y, x1, y + 14, ("v", (200, 150, 100), (160, 110, 70)), r=3)
    props.shelf_books(c, x0 + 10, x0 + 130, y, [(230, 90, 90), (90, 150, 220), (250, 200, 80), (120, 190, 110)], seed=6)
    # A little robot and a plush rabbit.
    rx = x0 + 180
    c.rect(rx - 22, y - 50, rx + 22, y, ("v", (190, 200, 214), (140, 150, 170)), r=6)
    c.rect(rx - 16, y - 84, rx + 16, y - 54, ("v", (200, 210, 224), (150, 160, 180)), r=6)
    c.circle(rx - 7, y - 70, 4, (90, 200, 250))
    c.circle(rx + 7, y - 70, 4, (90, 200, 250))
    c.line([(rx, y - 84), (rx, y - 98)], (150, 160, 180), 3)
    c.circle(rx, y - 100, 4, (250, 90, 90))
    bx = x0 + 250
    c.ellipse(bx - 26, y - 50, bx + 26, y, ("v", (255, 236, 240), (236, 206, 214)))
    c.circle(bx, y - 62, 20, ("v", (255, 240, 244), (236, 210, 220)))
    for s in (-1, 1):
        c.ellipse(bx + s * 10 - 6, y - 110, bx + s * 10 + 6, y - 70, (250, 226, 232))
    c.circle(bx - 7, y - 64, 2.5, (60, 50, 50))
    c.circle(bx + 7, y - 64, 2.5, (60, 50, 50))


def _track(c, x0, x1, y):
    props.floor_shadow(c, (x0 + x1) / 2, y + 6, x1 - x0 + 40, 14, 0.25, 4)
    for x in range(x0, x1, 22):
        c.rect(x, y - 6, x + 12, y + 10, (170, 120, 80), r=2)
    for dy in (-2, 6):
        c.rect(x0 - 10, y + dy - 2, x1 + 10, y + dy + 2, (150, 150, 160))


def _bunk(c, x0, x1):
    wood = (130, 180, 220)
    props.floor_shadow(c, (x0 + x1) / 2, 746, x1 - x0 + 40, 24, 0.35, 8)
    for x in (x0, x1 - 22):
        c.rect(x, 250, x + 22, 746, ("h", shade(wood, 1.1), shade(wood, 0.85)), r=6)
    for top in (330, 560):
        c.rect(x0 + 18, top, x1 - 18, top + 50, ("v", (255, 255, 255), (230, 230, 236)), r=8)
        c.rect(x0 + 18, top + 30, x1 - 18, top + 74, ("v", (250, 150, 140), (220, 110, 110)), r=8)
        c.rect(x0 + 10, top + 70, x1 - 10, top + 86, shade(wood, 0.9), r=4)
        props.pillow(c, x0 + 70, top + 16, 40, 18, (255, 250, 230))
    c.rect(x0 + 10, 290, x1 - 10, 304, shade(wood, 1.05), r=4)
    for k in range(5):
        c.rect(x1 - 40, 380 + k * 36, x1 - 4, 388 + k * 36, shade(wood, 0.95), r=3)


def _rocket_lamp(c, x, y):
    c.line([(x, 34), (x, y)], (90, 90, 100), 3)
    c.glow(x, y + 80, 120, (255, 240, 190), 0.35)
    c.ellipse(x - 26, y, x + 26, y + 130, ("h", (250, 250, 255), (200, 206, 220)))
    c.poly([(x - 26, y + 90), (x - 50, y + 140), (x - 20, y + 120)], (240, 90, 90))
    c.poly([(x + 26, y + 90), (x + 50, y + 140), (x + 20, y + 120)], (240, 90, 90))
    c.circle(x, y + 50, 12, ("v", (140, 210, 250), (80, 160, 220)), outline=(200, 206, 220), width=3)
    c.poly([(x - 14, y + 128), (x + 14, y + 128), (x, y + 160)], (255, 200, 80))


# -- objects ----------------------------------------------------------------------------

def train(wound, step=0):
    c = Canvas(160, 90)
    red, blue = (230, 80, 70), (70, 120, 200)
    c.paint(c.mask_ellipse(6, 76, 154, 90), (0, 0, 0), 0.2)
    c.rect(60, 26, 146, 70, ("v", shade(red, 1.15), shade(red, 0.85)), r=8)
    c.rect(10, 12, 66, 70, ("v", shade(blue, 1.15), shade(blue, 0.85)), r=6)
    c.rect(18, 20, 56, 42, (200, 230, 250), r=4)
    c.rect(4, 4, 72, 14, shade(blue, 0.8), r=4)
    c.rect(112, 6, 128, 28, (60, 60, 70), r=3)
    c.rect(108, 2, 132, 8, (80, 80, 90), r=2)
    c.ellipse(140, 46, 158, 64, (255, 230, 120))
    for x in (34, 84, 124):
        c.circle(x, 72, 14, ("v", (70, 70, 80), (30, 30, 36)))
        c.circle(x, 72, 5, (200, 200, 210))
        a = 0.6 * step
        c.line([(x - 10 * (1 - a), 72 - 10 * a), (x + 10 * (1 - a), 72 + 10 * a)], (150, 150, 160), 2)
    if wound:
        c.rect(-2 + 4, 40, 12, 48, (200, 180, 120))
        c.ellipse(0, 26, 14, 62, ("v", (255, 222, 110), (218, 160, 40)))
    if step:
        for k in range(3):
            c.circle(110 - k * 18, 0 + k * 2, 6 + k * 2, alpha((255, 255, 255), 200))
    return c.finish()


def block(col, letter):
    c = Canvas(74, 74)
    from PIL import ImageFont
    import art
    from scenes import BOLD
    m = c.mask_rect(2, 2, 72, 72, 8)
    c.soft_shadow(m, 2, 3, 3, opacity=0.3)
    c.paint(m, ("v", shade(col, 1.15), shade(col, 0.85)))
    c.rect(10, 10, 64, 64, (255, 250, 236), r=6)
    font = ImageFont.truetype(BOLD, 40 * art.SS, index=0)
    c.text((37, 36), letter, font, shade(col, 0.8))
    return c.finish()


def floor_key():
    c = Canvas(96, 60)
    c.paint(c.mask_ellipse(8, 40, 88, 58), (0, 0, 0), 0.15)
    c.paste(key_icon(84, ((255, 222, 110), (218, 160, 40)), (170, 120, 30), (140, 200, 90)), 6, -18)
    homekit.sparkle(c, 84, 12, 9)
    return c.finish()


def chest(kind):
    """0 closed, 1 open with the wind-up key, 2 open and empty."""
    c = Canvas(190, 170)
    wood = (230, 170, 90)
    c.paint(c.mask_ellipse(4, 150, 186, 170), (0, 0, 0), 0.25)
    c.rect(6, 70, 184, 160, ("v", shade(wood, 1.05), shade(wood, 0.85)), r=8)
    for x, col in ((30, (240, 100, 100)), (80, (100, 170, 240)), (130, (130, 210, 120))):
        c.poly(homekit.arc_points(x + 14, 112, 16, 16, 0, 360, 5), col)
    if kind == 0:
        c.rect(2, 46, 188, 80, ("v", shade(wood, 1.25), shade(wood, 1.0)), r=10)
        c.rect(80, 66, 110, 86, (250, 220, 120), r=4)
        return c.finish()
    c.poly([(10, 4), (180, 4), (186, 40), (4, 40)], ("v", shade(wood, 0.95), shade(wood, 1.15)))
    c.rect(8, 40, 182, 74, ("v", (90, 60, 40), (60, 40, 26)))
    c.circle(40, 64, 16, (240, 110, 150))  # A ball and a toy car inside.
    c.rect(120, 54, 170, 72, (90, 180, 230), r=6)
    if kind == 1:
        c.rect(76, 54, 84, 74, (200, 180, 120))
        c.ellipse(60, 36, 100, 62, ("v", (255, 222, 110), (218, 160, 40)))
        c.circle(80, 49, 6, (200, 150, 50))
        homekit.sparkle(c, 108, 36, 9)
    return c.finish()


def ball():
    c = Canvas(80, 80)
    m = c.mask_ellipse(4, 4, 76, 76)
    c.soft_shadow(m, 2, 4, 4, opacity=0.3)
    c.paint(m, ("r", 30, 28, 60, (255, 150, 170), (230, 70, 110)))
    c.paint(c.intersect(c.mask_rect(4, 34, 76, 46), m), (255, 240, 120))
    c.paint(c.mask_ellipse(18, 14, 38, 28), (255, 255, 255), 0.6)
    return c.finish()


def door(opened):
    col = DOOR
    if opened:
        return homekit.open_doorway(170, 480, col, lambda c, out: homekit.hallway(c, out, 170, 480))
    c = homekit.panel_door(170, 480, col, 24)
    # Crayon drawings taped on: a sun, a house and a stick figure with a cat.
    c.rect(60, 40, 150, 120, (255, 255, 250), r=2)
    c.circle(104, 80, 20, (250, 200, 60))
    c.rect(40, 300, 140, 400, (255, 255, 250), r=2)
    c.poly([(56, 350), (90, 316), (124, 350)], (230, 90, 80))
    c.rect(64, 350, 116, 390, (110, 170, 230))
    c.rect(84, 366, 96, 390, (250, 200, 80))
    for x, y in ((60, 40), (150, 40), (40, 300), (140, 300)):
        c.rect(x - 8, y - 4, x + 8, y + 4, alpha((255, 255, 220), 200))
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", shade(YELLOW, 1.04), YELLOW))
        c.rect(0, 226, 360, 300, ("v", (236, 196, 140), (200, 156, 104)))
        c.paste(train(False), 196, 200)
        for i, (col, letter) in enumerate((((230, 90, 90), "A"), ((90, 160, 230), "B"), ((120, 200, 110), "C"))):
            c.paste(block(col, letter), 40 + i * 50, 220 - (i % 2) * 10)
    return homekit.card(paint, 6, kid_at=(150, 90))


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "train": train(False),
        D + "train_run0": train(True, 0),
        D + "train_run1": train(True, 1),
        D + "key": floor_key(),
        D + "chest_closed": chest(0),
        D + "chest_key": chest(1),
        D + "chest_open": chest(2),
        D + "ball": ball(),
        D + "door_closed": door(False),
        D + "door_open": door(True),
        D + "item_windkey": _windkey_icon(),
        D + "item_key": key_icon(200, ((255, 222, 110), (218, 160, 40)), (170, 120, 30), (140, 200, 90)),
        D + "clear": clear_picture(),
    }
    for name, _, col, letter, _, _ in BLOCKS:
        out[D + name.lower()] = block(col, letter)
    return out


def _windkey_icon():
    c = Canvas(200, 200)
    gold = ("v", (255, 222, 110), (218, 160, 40))
    m = c.union(c.mask_ellipse(30, 40, 100, 150), c.mask_ellipse(100, 40, 170, 150))
    m = c.minus(m, c.union(c.mask_ellipse(50, 70, 84, 120), c.mask_ellipse(116, 70, 150, 120)))
    m = c.union(m, c.mask_rect(88, 80, 112, 190, 6))
    c.soft_shadow(m, 3, 5, 4, opacity=0.3)
    c.paint(m, gold)
    c.paint(c.ring(m, 3), (170, 120, 30))
    c.paint(c.mask_ellipse(40, 50, 70, 66), (255, 255, 255), 0.5)
    return c.finish()


HINTS = [
    "おもちゃの汽車はゼンマイで走る。積み木の塔の後ろに何か光るものが見える…。",
    "The toy train runs on a wind-up key. Something shiny seems to be hiding behind the block tower…",
    "玩具火车要上发条才会跑。积木塔后面好像有什么东西在闪闪发光……",
    "玩具火車要上發條才會跑。積木塔後面好像有什麼東西在閃閃發光……",
    "장난감 기차는 태엽 열쇠로 움직여요. 블록 탑 뒤에 뭔가 반짝이는 게 숨어 있는 것 같아요…",
]

ANSWERS = [
    "右のおもちゃ箱を開けてゼンマイを取る。左の汽車にゼンマイを使うと走り出し、積み木の塔を倒す。出てきた鍵を拾ってドアへ！",
    "Open the toy chest on the right and take the wind-up key. Use it on the train on the left: it runs into the block tower and knocks it down. Pick up the key and open the door!",
    "打开右边的玩具箱，拿到发条钥匙。把它用在左边的火车上，火车会开动并撞倒积木塔。捡起露出来的钥匙，用在门上！",
    "打開右邊的玩具箱，拿到發條鑰匙。把它用在左邊的火車上，火車會開動並撞倒積木塔。撿起露出來的鑰匙，用在門上！",
    "오른쪽 장난감 상자를 열어 태엽 열쇠를 얻으세요. 왼쪽 기차에 쓰면 달려가서 블록 탑을 무너뜨려요. 나온 열쇠를 주워 문에 사용하세요!",
]


def data(player_data):
    key, windkey = D + "item_key", D + "item_windkey"
    tumble = []
    for name, _, _, _, (x, y), turn in BLOCKS[::-1]:
        tumble += [rotate(name, turn, 0.35), move(name, x, y, 0.35), delay(0.12)]
    tumble += [delay(0.3), sound("Sounds/thud"), spawn("FloorKey")]
    run = [sound("Sounds/motor"), state("Train", 1), move("Train", *TRAIN_STOP, 1.2), delay(1.2), state("Train", 2),
           sound("Sounds/thud"), call("Block3", 0, 1)]
    objects = [
        obj("FloorKey", 7, *KEY_AT, st(D + "key", on(TAP, hide("FloorKey"), get_item("Key"))), spawned=False),
    ]
    for name, y, _, _, _, _ in BLOCKS:
        lists = [on(TAP, sound("Sounds/click"))]
        if name == "Block3":
            lists.append(on(0, *tumble))
        objects.append(obj(name, 6, TOWER_X, y, st(D + name.lower(), *lists)))
    objects += [
        obj("Train", 5, *TRAIN_START,
            st(D + "train", on(TAP, sound("Sounds/click")), on(DRAG, *run, sprite=windkey)),
            st([D + "train_run0", D + "train_run1"], animate=True, seconds=0.12),
            st(D + "train", on(TAP, sound("Sounds/click")))),
        obj("Chest", 5, 250, -190,
            st(D + "chest_closed", on(TAP, sound("Sounds/open"), state("Chest", 1))),
            st(D + "chest_key", on(TAP, get_item("WindKey"), state("Chest", 2))),
            st(D + "chest_open")),
        obj("Ball", 4, 440, -330,
            st(D + "ball", on(TAP, sound("Sounds/squeak"), move("Ball", 440, -200, 0.2), delay(0.2),
                              move("Ball", 440, -330, 0.25), delay(0.25), sound("Sounds/thud")))),
        obj("Door", 7, 605, -22,
            st(D + "door_closed",
               on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), state("Door", 1), delay(0.8), clear(D + "clear"), sprite=key)),
            st(D + "door_open")),
    ]
    items = [item("WindKey", windkey), item("Key", key)]
    return level(6, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"FloorKey": 0, "Train": 2, "Chest": 1, "Door": 0}
LAST_POSITIONS = {"Train": {"x": TRAIN_STOP[0], "y": TRAIN_STOP[1]}}
LAST_POSITIONS.update({name: {"x": x, "y": y} for name, _, _, _, (x, y), _ in BLOCKS})
LAST_HELD = ["WindKey", "Key"]
