"""Stage 28, the beach: the key of the beach hut is buried in the sand, and Grandpa sent a map.

Left half: a parasol over a deck chair with sunglasses on it, and a sandcastle with a toy
spade. Right half: the glittering sea, three sand mounds (by a shell, a starfish and a pebble)
and the locked beach hut.
The sea is too bright to look at until the kid wears the sunglasses (dropped on him); then he
spots a bottle drifting in with Grandpa's map: the key is under the starfish's mound.
"""

import copy
import math

import props
import town
from art import Canvas, alpha, shade, star_points
from characters import kid
from levels import (DRAG, NONE, TAP, clear, delay, fade_in, get_item, hide, if_player, item, level, move, obj, on,
                    player_state, sound, spawn, st, state)
from stage01 import key_icon

D = "Sprites/stage28/"
SAND = (246, 222, 170)
SEA = (60, 160, 210)
MARKS = ["shell", "starfish", "pebble"]
KEY_MOUND = 2  # The starfish's mound, counted from 1.
MOUNDS = [(200, -200), (330, -290), (470, -350)]
BOTTLE_SEA = (250, 120)
BOTTLE_SHORE = (190, -60)


def background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 300, ("v", (90, 180, 250), (196, 234, 252)))
    c.glow(1000, 90, 160, (255, 250, 210), 0.7)
    c.circle(1000, 90, 44, (255, 246, 190))
    for cx, cy in ((200, 90), (560, 60), (1300, 120)):
        for dx, r in ((-30, 22), (0, 30), (30, 20)):
            c.circle(cx + dx, cy, r, (255, 255, 255))
    c.rect(0, 270, 1440, 540, ("v", shade(SEA, 0.9), shade(SEA, 1.2)))
    for k in range(8):
        y = 300 + k * 28
        for x in range(-40 + (k % 2) * 90, 1440, 180):
            c.paint(c.mask_arc(x, y, x + 60, y + 16, 200, 340, 3), (255, 255, 255), 0.6)
    # Surf along the shore.
    c.rect(0, 520, 1440, 960, ("v", SAND, shade(SAND, 0.9)))
    for x in range(0, 1440, 80):
        c.ellipse(x - 10, 512, x + 90, 548, (255, 255, 255))
    c.rect(0, 540, 1440, 556, alpha((200, 180, 140), 90))
    # The parasol and the sandcastle on the left.
    props.floor_shadow(c, 330, 760, 360, 60, 0.25, 14)
    c.rect(326, 250, 336, 760, ("h", (240, 240, 240), (190, 190, 190)))
    for k in range(8):
        col = (240, 90, 90) if k % 2 == 0 else (255, 250, 240)
        c.poly([(331, 230), (331 + (k - 4) * 52, 340), (331 + (k - 3) * 52, 340)], col)
    _sandcastle(c, 620, 760)
    # Right half: a palm, the hut's body and a life ring.
    _palm(c, 1080, 700)
    _hut(c, 1160, 290, 1420, 744)
    return c.finish()


def _sandcastle(c, cx, base):
    s = shade(SAND, 0.92)
    c.rect(cx - 90, base - 80, cx + 90, base, ("v", s, shade(s, 0.85)), r=6)
    for x in (cx - 90, cx + 50):
        c.rect(x, base - 140, x + 40, base - 60, ("v", s, shade(s, 0.85)), r=4)
        for k in range(3):
            c.rect(x + k * 15, base - 152, x + k * 15 + 10, base - 138, s, r=2)
    c.rect(cx - 30, base - 120, cx + 30, base - 60, ("v", s, shade(s, 0.85)), r=4)
    c.rect(cx - 16, base - 40, cx + 16, base, (150, 120, 80), r=14)
    c.line([(cx, base - 120), (cx, base - 170)], (120, 90, 60), 3)
    c.poly([(cx, base - 170), (cx + 30, base - 160), (cx, base - 150)], (240, 90, 90))


def _palm(c, x, base):
    trunk = (170, 120, 70)
    pts = [(x, base), (x + 10, base - 120), (x + 30, base - 240), (x + 60, base - 340)]
    c.line(pts, trunk, 26)
    for k in range(6):
        c.line([(x + 10, base - 90 - k * 42), (x + 40, base - 96 - k * 42)], shade(trunk, 0.8), 3)
    top = (x + 60, base - 350)
    for a, b in (((-140, -40), (-40, 20)), ((-120, 60), (0, 80)), ((30, 60), (150, 40)), ((40, -50), (140, -20)), ((-30, -70), (40, -90))):
        c.poly([top, (top[0] + a[0], top[1] + a[1]), (top[0] + b[0], top[1] + b[1])], ("v", (90, 170, 90), (60, 130, 70)))
    for k in range(3):
        c.circle(top[0] - 10 + k * 14, top[1] + 14, 10, (140, 100, 60))


def _hut(c, x0, y0, x1, floor_y):
    wood = (90, 170, 200)
    c.rect(x0, y0 + 60, x1, floor_y, ("v", shade(wood, 1.05), shade(wood, 0.85)))
    for x in range(x0, x1, 26):
        c.rect(x, y0 + 60, x + 4, floor_y, shade(wood, 0.8))
    c.poly([(x0 - 30, y0 + 70), ((x0 + x1) / 2, y0 - 20), (x1 + 30, y0 + 70)], ("v", (240, 240, 236), (210, 210, 206)))
    c.circle(x0 + 50, y0 + 130, 34, (255, 255, 255))
    c.circle(x0 + 50, y0 + 130, 20, shade(wood, 1.05))
    for a in range(0, 360, 90):
        c.paint(c.intersect(c.mask_pie(x0 + 16, y0 + 96, x0 + 84, y0 + 164, a, a + 45), c.ring(c.mask_ellipse(x0 + 16, y0 + 96, x0 + 84, y0 + 164), 14)), (240, 80, 70))
    c.rect(x0 + 60, floor_y - 320 + 30, x0 + 200, floor_y, (60, 90, 110), r=4)


# -- objects ----------------------------------------------------------------------------

def deck_chair(with_glasses):
    c = Canvas(250, 190)
    wood = (200, 150, 90)
    c.line([(20, 186), (200, 60)], wood, 10)
    c.line([(60, 186), (130, 100)], wood, 10)
    c.line([(230, 186), (160, 120)], wood, 10)
    c.poly([(40, 150), (200, 150), (230, 60), (200, 10), (170, 20), (190, 60), (170, 130), (60, 130)],
           ("h", (80, 150, 220), (60, 120, 190)))
    for k in range(3):
        c.line([(60 + k * 40, 132), (60 + k * 40, 148)], (255, 255, 255), 6)
    c.paint(c.mask_poly([(190, 60), (206, 16), (222, 60), (200, 120)]), (255, 255, 255), 0.5)
    c.rect(30, 150, 210, 158, shade(wood, 0.9), r=3)
    if with_glasses:
        _glasses(c, 110, 130, 0.55)
    return c.finish()


def _glasses(c, cx, cy, s, frame=(40, 40, 50)):
    for side in (-1, 1):
        lx = cx + side * 36 * s
        c.ellipse(lx - 30 * s, cy - 22 * s, lx + 30 * s, cy + 22 * s, ("v", (60, 60, 80), (20, 20, 30)), outline=frame, width=5 * s)
        c.paint(c.mask_ellipse(lx - 20 * s, cy - 16 * s, lx - 4 * s, cy - 6 * s), (255, 255, 255), 0.6)
    c.line([(cx - 8 * s, cy - 6 * s), (cx + 8 * s, cy - 6 * s)], frame, 5 * s)
    c.line([(cx - 66 * s, cy - 8 * s), (cx - 86 * s, cy - 18 * s)], frame, 5 * s)
    c.line([(cx + 66 * s, cy - 8 * s), (cx + 86 * s, cy - 18 * s)], frame, 5 * s)


def toy_spade():
    c = Canvas(80, 140)
    c.rect(34, 0, 46, 80, (250, 200, 60), r=4)
    c.rect(22, 0, 58, 12, (250, 200, 60), r=6)
    c.poly([(14, 76), (66, 76), (60, 128), (40, 140), (20, 128)], ("v", (240, 90, 90), (200, 60, 60)))
    return c.finish()


def glare(kind):
    """0 the sea glittering, 1 a dazzling flash, 2 calm through the sunglasses."""
    c = Canvas(380, 170)
    if kind == 2:
        for k in range(4):
            town.sparkle(c, 60 + k * 90, 60 + (k % 2) * 50, 12, (255, 255, 255), 0.6)
        return c.finish()
    c.glow(190, 85, 190 if kind == 1 else 150, (255, 255, 240), 0.95 if kind == 1 else 0.7)
    for k, (x, y, r) in enumerate(((60, 60, 30), (150, 100, 40), (250, 50, 34), (320, 110, 28), (190, 30, 24))):
        town.sparkle(c, x, y, r * (1.5 if kind == 1 else 1), (255, 255, 255))
    return c.finish()


def bottle(size=90):
    c = Canvas(size, size)
    s = size / 90
    m = c.mask_poly([(p[0] * s, p[1] * s) for p in ((18, 40), (58, 24), (66, 34), (70, 30), (80, 40), (72, 46), (76, 54), (30, 72))])
    c.soft_shadow(m, 2, 3, 3, opacity=0.25)
    c.paint(m, ("v", alpha((120, 200, 170), 230), alpha((70, 150, 120), 230)))
    c.paint(c.mask_poly([(p[0] * s, p[1] * s) for p in ((28, 46), (54, 36), (58, 46), (34, 58))]), (255, 246, 220))
    c.rect(70 * s, 30 * s, 82 * s, 42 * s, (170, 120, 70), r=3 * s)
    c.paint(c.mask_ellipse(24 * s, 40 * s, 44 * s, 48 * s), (255, 255, 255), 0.5)
    return c.finish()


def mound(kind, dug=None):
    """A sand mound with its mark; dug: None, "empty" or "key"."""
    c = Canvas(150, 90)
    s = shade(SAND, 0.9)
    if dug:
        c.ellipse(10, 40, 140, 86, ("v", shade(SAND, 0.85), shade(SAND, 0.7)))
        c.ellipse(36, 50, 114, 76, ("v", (160, 130, 90), (200, 170, 120)))
        if dug == "key":
            c.paste(key_icon(60, ((255, 222, 110), (218, 160, 40)), (170, 120, 30), None), 45, 30)
    else:
        c.paint(c.mask_ellipse(10, 60, 140, 88), (0, 0, 0), 0.15)
        c.paint(c.mask_pie(20, 20, 130, 120, 180, 360), ("v", shade(s, 1.1), shade(s, 0.9)))
    x, y = 130, 70
    if kind == "shell":
        for k in range(5):
            a = math.radians(-160 + k * 35)
            c.line([(x, y + 8), (x + math.cos(a) * 16, y + 4 + math.sin(a) * 16)], (250, 170, 160), 5)
    elif kind == "starfish":
        c.poly(star_points(x, y, 18, 8), ("v", (250, 140, 80), (230, 100, 60)))
    else:
        c.ellipse(x - 14, y - 8, x + 14, y + 10, ("v", (150, 150, 160), (100, 100, 110)))
    return c.finish()


def hut_door(opened):
    c = Canvas(140, 300)
    if not opened:
        c.rect(0, 0, 140, 300, ("h", (250, 250, 246), (210, 210, 206)), r=4)
        for x in range(8, 140, 22):
            c.rect(x, 6, x + 3, 294, (200, 200, 196))
        c.rect(90, 140, 130, 190, ("v", (250, 210, 90), (200, 150, 50)), r=6)
        c.paint(c.mask_arc(96, 118, 124, 150, 180, 360, 5), (150, 156, 168))
        c.circle(110, 160, 5, (60, 40, 20))
        c.rect(108, 160, 112, 176, (60, 40, 20))
        return c.finish()
    c.rect(0, 0, 140, 300, ("v", (60, 70, 90), (90, 90, 110)), r=4)
    # Inside: a swim ring, a folded towel and flippers.
    c.paint(c.ring(c.mask_ellipse(20, 40, 100, 120), 20), (250, 200, 60))
    c.rect(30, 200, 110, 230, (240, 90, 90), r=6)
    c.rect(30, 230, 110, 256, (255, 255, 255), r=6)
    c.rect(0, 0, 14, 300, (250, 250, 246))
    return c.finish()


def kid_with_glasses():
    c = Canvas(110, 154)
    kid(c, 0, 0, 1.0, "stand")
    _glasses(c, 55, 54, 0.36)
    return c.finish()


def glasses_icon():
    c = Canvas(200, 200)
    shadow = c.union(c.mask_ellipse(20, 74, 96, 130), c.mask_ellipse(104, 74, 180, 130))
    c.soft_shadow(shadow, 3, 6, 5, opacity=0.3)
    _glasses(c, 100, 100, 1.0, frame=(220, 60, 70))
    return c.finish()


def map_icon():
    c = Canvas(200, 200)
    pts = [(24, 36), (176, 28), (184, 168), (18, 174)]
    m = c.mask_poly(pts)
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paint(m, ("v", (255, 246, 214), (236, 216, 176)))
    c.paint(c.ring(m, 3), (190, 160, 110))
    ink = (110, 80, 60)
    # The hut, the palm and the three mounds; the cross is by the starfish.
    c.rect(134, 56, 166, 90, (150, 200, 220))
    c.poly([(128, 58), (150, 42), (172, 58)], ink)
    c.line([(110, 118), (116, 70)], ink, 4)
    for dx, dy in ((-16, -8), (12, -10), (0, -16)):
        c.line([(116, 70), (116 + dx, 70 + dy)], (80, 150, 80), 4)
    for i, (x, y) in enumerate(((48, 96), (76, 124), (108, 150))):
        c.paint(c.mask_pie(x - 18, y - 10, x + 18, y + 14, 180, 360), (220, 190, 130))
        mark = MARKS[i]
        if mark == "starfish":
            c.poly(star_points(x + 22, y, 9, 4), (240, 120, 70))
            c.line([(x - 12, y - 24), (x + 4, y - 8)], (220, 50, 50), 5)
            c.line([(x + 4, y - 24), (x - 12, y - 8)], (220, 50, 50), 5)
        elif mark == "shell":
            c.circle(x + 22, y, 6, (250, 170, 160))
        else:
            c.ellipse(x + 15, y - 5, x + 29, y + 5, (150, 150, 160))
    c.line([(30, 60), (90, 50)], ink, 2)
    return c.finish()


def spade_icon():
    c = Canvas(200, 200)
    m = c.union(c.mask_rect(92, 20, 108, 110, 4), c.mask_poly([(60, 104), (140, 104), (132, 168), (100, 184), (68, 168)]))
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.rect(92, 20, 108, 110, (250, 200, 60), r=4)
    c.rect(76, 18, 124, 34, (250, 200, 60), r=8)
    c.poly([(60, 104), (140, 104), (132, 168), (100, 184), (68, 168)], ("v", (240, 90, 90), (200, 60, 60)))
    return c.finish()


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "chair_glasses": deck_chair(True),
        D + "chair": deck_chair(False),
        D + "spade": toy_spade(),
        D + "glare0": glare(0),
        D + "glare1": glare(1),
        D + "glare2": glare(2),
        D + "bottle": bottle(),
        D + "door_closed": hut_door(False),
        D + "door_open": hut_door(True),
        D + "kid_glasses": kid_with_glasses(),
        D + "item_glasses": glasses_icon(),
        D + "item_map": map_icon(),
        D + "item_spade": spade_icon(),
        D + "item_key": key_icon(),
        D + "clear": town.clear_scene("sea"),
    }
    for i, mark in enumerate(MARKS):
        out[D + "mound_%s" % mark] = mound(mark)
        out[D + "mound_%s_dug" % mark] = mound(mark, "key" if i + 1 == KEY_MOUND else "empty")
        if i + 1 == KEY_MOUND:
            out[D + "mound_%s_done" % mark] = mound(mark, "empty")
    return out


HINTS = [
    "海がまぶしくて見えない。デッキチェアのサングラスを男の子にかけよう。流れてきたビンの中身が、鍵のありかを教えてくれる。",
    "The sea is too bright to look at: put the deck chair's sunglasses on the boy. What's in the bottle from the sea shows where the key is buried.",
    "海面太刺眼了，什么都看不清。把躺椅上的墨镜给男孩戴上吧。从海上漂来的瓶子里装着的东西，会告诉你钥匙埋在哪里。",
    "海面太刺眼了，什麼都看不清。把躺椅上的墨鏡給男孩戴上吧。從海上漂來的瓶子裡裝著的東西，會告訴你鑰匙埋在哪裡。",
    "바다가 너무 눈부셔서 잘 안 보여요. 선베드 위의 선글라스를 남자아이에게 씌워 주세요. 바다에서 떠내려온 병 속의 것이 모래에 묻힌 열쇠의 위치를 알려 줘요.",
]

ANSWERS = [
    "デッキチェアのサングラスを取って男の子に使う。右のキラキラした海をタップするとビンが流れてくるので拾うと地図。砂の城のスコップを取り、ヒトデの横の砂山に使って鍵を掘り出し、小屋のドアへ！",
    "Put the deck chair's sunglasses on the boy, then tap the sparkling sea: a bottle with a map drifts in. Take the spade from the sandcastle, dig the mound by the starfish and use the key on the hut door!",
    "拿走躺椅上的墨镜，用在男孩身上。点击右边闪闪发光的海面，瓶子漂过来，捡起来就是一张地图。拿走沙堡上的铲子，挖开海星旁边的沙堆拿到钥匙，用在小屋的门上！",
    "拿走躺椅上的墨鏡，用在男孩身上。點擊右邊閃閃發光的海面，瓶子漂過來，撿起來就是一張地圖。拿走沙堡上的鏟子，挖開海星旁邊的沙堆拿到鑰匙，用在小屋的門上！",
    "선베드의 선글라스를 가져와 남자아이에게 쓰세요. 오른쪽 반짝이는 바다를 누르면 병이 떠내려오니 주우면 지도예요. 모래성의 삽을 가져와 불가사리 옆 모래 더미를 파서 열쇠를 꺼내 오두막 문에 쓰세요!",
]


def _kid_spot(name, at):
    """An invisible patch over the kid: what is dropped on him lands here."""
    return obj(name, 0, *at,
               st(None, on(DRAG, sound("Sounds/click"), player_state(1), hide("KidSpotL"), hide("KidSpotR"),
                           sprite=D + "item_glasses")),
               size=(110, 154))


def _mound(i, mark):
    name = "Mound%d" % (i + 1)
    has_key = i + 1 == KEY_MOUND
    dig = on(DRAG, sound("Sounds/thud"), state(name, 1), sprite=D + "item_spade")
    states = [st(D + "mound_%s" % mark, dig)]
    if has_key:
        states.append(st(D + "mound_%s_dug" % mark, on(TAP, state(name, 2), get_item("Key"))))
        states.append(st(D + "mound_%s_done" % mark))
    else:
        states.append(st(D + "mound_%s_dug" % mark))
    return obj(name, 4, *MOUNDS[i], *states)


def data(player_data):
    player_data = copy.deepcopy(player_data)
    player_data["_playerStateData"].append(
        {"_playerSprites": [D + "kid_glasses"], "_animationTime": 0.3, "_isAnimate": False,
         "_triggerSprite": D + "item_glasses"})
    drift = [sound("Sounds/splash"), state("Glare", 2), spawn("Bottle"), move("Bottle", *BOTTLE_SHORE, 1.2), delay(1.2)]
    dazzle = [sound("Sounds/buzz"), state("Glare", 1), delay(0.5), state("Glare", 0)]
    objects = [
        _kid_spot("KidSpotL", town.KID_LEFT),
        _kid_spot("KidSpotR", town.KID_RIGHT),
        obj("DeckChair", 5, -390, -175,
            st(D + "chair_glasses", on(TAP, state("DeckChair", 1), get_item("Sunglasses"))),
            st(D + "chair")),
        obj("ToySpade", 4, -110, -150, st(D + "spade", on(TAP, hide("ToySpade"), get_item("Spade")))),
        obj("Glare", 6, 240, 110,
            st(D + "glare0", on(TAP, if_player(1, 1, 2)), on(NONE, *drift), on(NONE, *dazzle)),
            st(D + "glare1"),
            st(D + "glare2")),
        obj("Bottle", 5, *BOTTLE_SEA, st(D + "bottle", on(TAP, hide("Bottle"), get_item("Map"))), spawned=False),
        *[_mound(i, mark) for i, mark in enumerate(MARKS)],
        obj("HutDoor", 6, 570, -114,
            st(D + "door_closed",
               on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), state("HutDoor", 1), delay(0.8), clear(D + "clear"), sprite=D + "item_key")),
            st(D + "door_open")),
    ]
    items = [
        item("Sunglasses", D + "item_glasses"),
        item("Map", D + "item_map", disposable=False),
        item("Spade", D + "item_spade", disposable=False),
        item("Key", D + "item_key"),
    ]
    return level(28, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"DeckChair": 1, "ToySpade": "hidden", "Glare": 2, "Bottle": "hidden", "Mound1": 1, "Mound2": 2, "Mound3": 0,
               "HutDoor": 1, "KidSpotL": "hidden", "KidSpotR": "hidden"}
LAST_HELD = ["Map", "Spade"]
