"""Stage 29, the pier at dusk: cross the broken boards to the far end, where the cliff path starts.

Left half: the land end with a closed bait shop and its lantern, a tackle box (matches) and a
pile of crates with a loose plank. Right half: a gap in the boards, and beyond it, in the dark,
a little shed (the gate key on a hook) and the gate to the steps up the cliff.
The plank bridges the gap, but the kid only crosses with a light; the plank drops into the sea
behind him, so from then on the view stays on the far end.
"""

import town
from art import Canvas, alpha, shade
from characters import kid
from levels import (DRAG, NONE, TAP, clear, combine, delay, fade_in, get_item, hide, hide_player, if_item, item, level,
                    lock_view, move, obj, on, sound, spawn, st, state)
from stage01 import key_icon

D = "Sprites/stage29/"
BOARD = (150, 110, 80)
SKY = ((250, 150, 120), (255, 210, 160))
KID_FAR = (420, -360)


def background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 480, ("v", (120, 96, 170), SKY[0]))
    c.rect(0, 300, 1440, 480, ("v", SKY[0], SKY[1]))
    c.glow(760, 470, 200, (255, 220, 150), 0.7)
    c.circle(760, 470, 54, (255, 210, 120))
    c.rect(0, 470, 1440, 960, ("v", (80, 90, 150), (40, 50, 100)))
    for k in range(6):
        y = 490 + k * 22
        c.line([(700 - k * 30, y), (820 + k * 30, y)], (255, 200, 150), 3)
    # The headland with the lighthouse far away on the right.
    c.poly([(1000, 470), (1200, 360), (1440, 330), (1440, 470)], (70, 60, 100))
    c.rect(1330, 250, 1354, 340, (250, 246, 240))
    c.rect(1326, 236, 1358, 254, (60, 60, 70))
    c.glow(1342, 244, 40, (255, 240, 180), 0.5)
    # The pier: boards in perspective with posts and a railing at the back.
    c.poly([(0, 640), (1440, 640), (1440, 960), (0, 960)], ("v", shade(BOARD, 1.1), shade(BOARD, 0.8)))
    for k in range(12):
        y = 648 + k * 26
        c.line([(0, y), (1440, y)], shade(BOARD, 0.7), 2)
    for x in range(40, 1440, 160):
        c.rect(x, 560, x + 12, 640, shade(BOARD, 0.8))
    c.rect(0, 570, 1440, 580, shade(BOARD, 0.9))
    c.rect(0, 600, 1440, 608, shade(BOARD, 0.9))
    for x in range(0, 1440, 160):
        c.rect(x + 60, 900, x + 90, 960, (50, 40, 40))
    _bait_shop(c, 40, 250, 400, 650)
    _crates(c, 520, 650)
    # A bollard with a coil of rope at the far end.
    c.rect(1060, 600, 1090, 660, (60, 60, 70), r=8)
    c.ellipse(1052, 592, 1098, 608, (90, 90, 100))
    # The shed and the cliff steps at the far end.
    c.rect(1100, 400, 1310, 660, ("v", (120, 90, 70), (90, 66, 50)))
    c.poly([(1090, 410), (1205, 340), (1320, 410)], (80, 60, 50))
    for x in range(1100, 1310, 30):
        c.rect(x, 410, x + 3, 660, (80, 60, 46))
    for k in range(6):
        c.rect(1330 + k * 18, 640 - k * 50, 1440, 660 - k * 50, ("v", (150, 140, 130), (110, 100, 96)))
    return c.finish()


def _bait_shop(c, x0, y0, x1, floor_y):
    wall = (90, 150, 170)
    c.rect(x0, y0 + 40, x1, floor_y, ("v", wall, shade(wall, 0.8)))
    for x in range(x0, x1, 24):
        c.rect(x, y0 + 40, x + 3, floor_y, shade(wall, 0.75))
    c.poly([(x0 - 20, y0 + 50), (x0 + 40, y0 - 10), (x1 - 40, y0 - 10), (x1 + 20, y0 + 50)], ("v", (200, 80, 70), (160, 60, 50)))
    c.rect(x0 + 40, y0 + 110, x1 - 40, y0 + 250, (200, 206, 214), r=4)
    for y in range(y0 + 116, y0 + 250, 14):
        c.rect(x0 + 44, y, x1 - 44, y + 4, (160, 168, 180))
    # A fish-shaped sign.
    c.ellipse(x0 + 110, y0 + 60, x0 + 230, y0 + 100, (255, 220, 100))
    c.poly([(x0 + 226, y0 + 80), (x0 + 260, y0 + 60), (x0 + 260, y0 + 100)], (255, 220, 100))
    c.circle(x0 + 132, y0 + 76, 5, (60, 60, 70))
    c.rect(x1 - 6, y0 + 70, x1 + 30, y0 + 76, (60, 60, 70))  # The lantern's bracket.


def _crates(c, x, floor_y):
    for (dx, dy, w, h) in ((0, 0, 120, 90), (100, 0, 100, 80), (30, -90, 100, 90)):
        x0, y1 = x + dx, floor_y + dy
        c.rect(x0, y1 - h, x0 + w, y1, ("v", (200, 160, 100), (160, 120, 70)), r=3, outline=(120, 90, 50), width=3)
        c.line([(x0 + 6, y1 - 6), (x0 + w - 6, y1 - h + 6)], (140, 100, 60), 5)


# -- objects ----------------------------------------------------------------------------

def lantern(lit=False):
    c = Canvas(80, 130)
    c.line([(40, 0), (40, 20)], (60, 60, 70), 4)
    c.paint(c.mask_arc(24, 10, 56, 40, 180, 360, 4), (60, 60, 70))
    c.rect(20, 30, 60, 42, (60, 60, 70), r=4)
    c.rect(22, 42, 58, 104, ("v", alpha((255, 250, 230), 200), alpha((220, 220, 210), 200)), r=6)
    if lit:
        c.glow(40, 74, 40, (255, 220, 120), 0.9)
        c.ellipse(32, 60, 48, 90, (255, 200, 80))
    else:
        c.rect(36, 80, 44, 100, (240, 236, 226), r=2)
    for x in (22, 54):
        c.rect(x, 42, x + 4, 104, (60, 60, 70))
    c.rect(16, 104, 64, 116, (60, 60, 70), r=4)
    return c.finish()


def tackle_box(opened):
    c = Canvas(140, 100)
    green = (60, 130, 100)
    if opened:
        c.poly([(10, 0), (130, 0), (130, 40), (10, 40)], shade(green, 1.15))
        c.rect(18, 8, 122, 34, (40, 80, 60), r=3)
    c.rect(6, 40, 134, 96, ("v", green, shade(green, 0.75)), r=6)
    if opened:
        c.rect(14, 40, 126, 56, (40, 70, 54), r=2)
        for k, col in enumerate(((240, 90, 80), (250, 200, 70), (90, 160, 220))):
            c.circle(30 + k * 20, 48, 6, col)  # Floats.
    else:
        c.rect(2, 32, 138, 48, shade(green, 1.15), r=4)
        c.rect(56, 20, 84, 34, (60, 60, 70), r=4)
    c.rect(62, 50, 78, 62, (230, 200, 110), r=3)
    return c.finish()


def plank():
    c = Canvas(120, 260)
    m = c.mask_poly([(70, 0), (100, 6), (50, 258), (20, 252)])
    c.soft_shadow(m, 4, 4, 6, opacity=0.35)
    c.paint(m, ("h", (216, 176, 120), (170, 130, 80)))
    for k in range(3):
        c.line([(74 - k * 12, 30 + k * 80), (90 - k * 12, 40 + k * 80)], (140, 100, 60), 3)
    return c.finish()


def gap(kind):
    """0 broken boards over the water, 1 the plank laid across, 2 the plank gone into the sea."""
    c = Canvas(190, 150)
    c.poly([(20, 20), (170, 20), (180, 140), (10, 140)], ("v", (40, 60, 110), (20, 36, 80)))
    for k in range(3):
        c.paint(c.mask_arc(40 + k * 40, 60 + k * 20, 90 + k * 40, 76 + k * 20, 200, 340, 3), (150, 180, 230))
    # Jagged board ends on both sides.
    for side in (0, 1):
        x = 20 if side == 0 else 170
        for k in range(5):
            y = 20 + k * 24
            tip = x + (18 if side == 0 else -18) * (1 if k % 2 else 0.4)
            c.poly([(x - (10 if side == 0 else -10), y), (tip, y + 6), (x - (10 if side == 0 else -10), y + 22)], shade(BOARD, 0.9))
    if kind == 1:
        c.poly([(0, 60), (190, 52), (190, 96), (0, 104)], ("v", (216, 176, 120), (170, 130, 80)))
        c.line([(10, 80), (180, 74)], (140, 100, 60), 2)
    elif kind == 2:
        c.paint(c.ring(c.mask_ellipse(50, 70, 140, 110), 3), (200, 220, 250))
    return c.finish()


def darkness():
    """The far end before the kid brings a light there: shapes lost in the dusk."""
    c = Canvas(380, 960)
    c.rect(0, 0, 380, 960, ("h", alpha((20, 20, 50), 120), alpha((20, 20, 50), 225), 0, 60))
    return c.finish()


def shed_door(kind):
    """0 latched, 1 open with the key on its hook, 2 open, the hook empty."""
    c = Canvas(110, 220)
    wood = (150, 110, 80)
    if kind == 0:
        c.rect(0, 0, 110, 220, ("h", shade(wood, 1.1), shade(wood, 0.85)), r=3)
        for x in range(8, 110, 20):
            c.rect(x, 4, x + 3, 216, shade(wood, 0.7))
        c.line([(10, 30), (100, 190)], shade(wood, 0.75), 10)
        c.rect(86, 100, 106, 120, (170, 176, 190), r=3)  # The latch.
        return c.finish()
    c.rect(0, 0, 110, 220, ("v", (60, 46, 40), (40, 30, 26)), r=3)
    c.glow(55, 80, 70, (255, 220, 150), 0.3)
    c.rect(20, 150, 90, 170, (120, 90, 60))  # A shelf with a tin and nets.
    c.rect(30, 126, 54, 150, (180, 180, 190), r=3)
    c.circle(55, 60, 5, (200, 200, 210))  # The hook.
    if kind == 1:
        c.paste(key_icon(60, ((255, 222, 110), (218, 160, 40)), (170, 120, 30), None), 24, 56)
    c.rect(94, 0, 110, 220, ("h", shade(wood, 0.8), shade(wood, 1.1)))
    return c.finish()


def cliff_gate(opened):
    c = Canvas(120, 300)
    iron = (60, 60, 70)
    c.rect(0, 0, 14, 300, iron)
    c.rect(106, 0, 120, 300, iron)
    if opened:
        c.rect(0, 0, 30, 300, iron)
        return c.finish()
    for x in range(22, 104, 16):
        c.rect(x, 20, x + 6, 290, iron)
        c.poly([(x - 2, 20), (x + 3, 6), (x + 8, 20)], iron)
    for y in (40, 270):
        c.rect(10, y, 110, y + 8, iron)
    c.rect(74, 140, 108, 178, ("v", (250, 210, 90), (200, 150, 50)), r=5)
    c.circle(91, 154, 5, (40, 30, 20))
    c.rect(89, 154, 93, 168, (40, 30, 20))
    return c.finish()


def kid_walking(lit):
    c = Canvas(150, 160)
    if lit:
        c.glow(112, 70, 60, (255, 220, 130), 0.7)
    kid(c, 0, 4, 1.0, "stand")
    if lit:
        c.paste(lantern(True).resize((46, 75)), 94, 50)
    return c.finish()


def matches_icon():
    c = Canvas(200, 200)
    m = c.mask_rect(40, 70, 160, 140, 8)
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paint(m, ("v", (230, 90, 80), (190, 60, 60)))
    c.rect(52, 82, 148, 128, (255, 240, 200), r=4)
    c.rect(40, 60, 160, 72, (120, 80, 60), r=4)
    for k in range(4):
        c.rect(70 + k * 18, 30, 76 + k * 18, 70, (240, 220, 170))
        c.circle(73 + k * 18, 30, 7, (200, 60, 50))
    c.poly([(84, 94), (100, 86), (116, 94), (100, 120)], (250, 160, 60))
    return c.finish()


def lantern_icon(lit):
    c = Canvas(200, 200)
    img = lantern(lit).resize((104, 170))
    c.paste(img, 48, 16)
    return c.finish()


def plank_icon():
    c = Canvas(200, 200)
    m = c.mask_poly([(30, 150), (150, 30), (172, 52), (52, 172)])
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paint(m, ("h", (216, 176, 120), (170, 130, 80)))
    for k in range(3):
        c.line([(60 + k * 30, 126 - k * 30), (76 + k * 30, 142 - k * 30)], (140, 100, 60), 3)
    return c.finish()


# -- the stage record -------------------------------------------------------------------

def sprites():
    return {
        D + "bg": background(),
        D + "lantern": lantern(),
        D + "tackle_closed": tackle_box(False),
        D + "tackle_open": tackle_box(True),
        D + "plank": plank(),
        D + "gap0": gap(0),
        D + "gap1": gap(1),
        D + "gap2": gap(2),
        D + "dark": darkness(),
        D + "shed0": shed_door(0),
        D + "shed1": shed_door(1),
        D + "shed2": shed_door(2),
        D + "gate_closed": cliff_gate(False),
        D + "gate_open": cliff_gate(True),
        D + "kid_walk": kid_walking(True),
        D + "item_matches": matches_icon(),
        D + "item_lantern": lantern_icon(False),
        D + "item_lit_lantern": lantern_icon(True),
        D + "item_plank": plank_icon(),
        D + "item_key": key_icon(),
        D + "clear": town.clear_scene("dusk"),
    }


HINTS = [
    "桟橋の板が壊れていて先へ進めない。木箱のそばの板が使えそう。向こう側は暗いので、明かりがないと渡れない。ランタンとマッチを探そう。",
    "The pier is broken: the plank by the crates may bridge it. It's dark over there, so you'll need a light first. Find a lantern and matches.",
    "栈桥的木板坏了，没法往前走。木箱旁边的木板应该用得上。对面很暗，没有灯是过不去的。找找提灯和火柴吧。",
    "棧橋的木板壞了，沒辦法往前走。木箱旁邊的木板應該用得上。對面很暗，沒有燈是過不去的。找找提燈和火柴吧。",
    "잔교의 판자가 부서져서 앞으로 갈 수 없어요. 나무 상자 옆 판자를 쓸 수 있을 것 같아요. 건너편은 어두워서 불빛 없이는 못 건너요. 랜턴과 성냥을 찾아보세요.",
]

ANSWERS = [
    "左で店のランタン、釣り道具箱のマッチ（合わせて火のついたランタン）、木箱の板を取る。右の穴に板を使い、板をタップして渡る（もう戻れない）。小屋の戸を開けて鍵を取り、崖の門へ！",
    "Left: take the lantern, the tackle box's matches (together: a lit lantern) and the plank by the crates. Right: lay the plank over the gap and tap it to cross; there is no way back. Open the shed, take the key, unlock the gate!",
    "在左边拿走小店的提灯、钓具箱里的火柴（合成点亮的提灯）和木箱旁的木板。把木板用在右边的破洞上，点击木板走过去（回不去了）。打开小屋拿到钥匙，用在悬崖的门上！",
    "在左邊拿走小店的提燈、釣具箱裡的火柴（合成點亮的提燈）和木箱旁的木板。把木板用在右邊的破洞上，點擊木板走過去（回不去了）。打開小屋拿到鑰匙，用在懸崖的門上！",
    "왼쪽에서 가게의 랜턴, 낚시 도구함의 성냥(합치면 불 켜진 랜턴), 나무 상자 옆 판자를 챙겨요. 오른쪽 구멍에 판자를 놓고 판자를 눌러 건너요(돌아갈 수 없어요). 창고 문을 열고 열쇠를 꺼내 절벽 문에 쓰세요!",
]


def data(player_data):
    light = combine("LitLantern", "Lantern", "Matches")
    cross = [hide_player(), spawn("KidWalk"), move("KidWalk", *KID_FAR, 1.2), delay(0.6), hide("Dark"), delay(0.6),
             sound("Sounds/thud"), state("Gap", 2), sound("Sounds/splash"), lock_view()]
    objects = [
        obj("ShopLantern", 5, -300, 150, st(D + "lantern", on(TAP, hide("ShopLantern"), get_item("Lantern"), light))),
        obj("TackleBox", 5, -200, -230,
            st(D + "tackle_closed", on(TAP, state("TackleBox", 1), sound("Sounds/open"), get_item("Matches"), light)),
            st(D + "tackle_open")),
        obj("LoosePlank", 5, -130, -90, st(D + "plank", on(TAP, hide("LoosePlank"), get_item("Plank")))),
        obj("KidWalk", 0, *town.KID_RIGHT, st(D + "kid_walk"), spawned=False),
        obj("Dark", 1, 530, 0, st(D + "dark", on(TAP, sound("Sounds/buzz")))),
        obj("Gap", 6, 260, -250,
            st(D + "gap0", on(TAP, sound("Sounds/splash")),
               on(DRAG, sound("Sounds/thud"), state("Gap", 1), sprite=D + "item_plank")),
            st(D + "gap1",
               on(TAP, if_item("LitLantern", 1, 2)),
               on(NONE, *cross),
               on(NONE, sound("Sounds/buzz"))),
            st(D + "gap2")),
        obj("ShedDoor", 4, 460, -70,
            st(D + "shed0", on(TAP, sound("Sounds/open"), state("ShedDoor", 1))),
            st(D + "shed1", on(TAP, state("ShedDoor", 2), get_item("Key"))),
            st(D + "shed2")),
        obj("CliffGate", 4, 655, -30,
            st(D + "gate_closed",
               on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), state("CliffGate", 1), delay(0.8), clear(D + "clear"), sprite=D + "item_key")),
            st(D + "gate_open")),
    ]
    items = [
        item("Lantern", D + "item_lantern"),
        item("Matches", D + "item_matches"),
        item("LitLantern", D + "item_lit_lantern", disposable=False),
        item("Plank", D + "item_plank"),
        item("Key", D + "item_key"),
    ]
    return level(29, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"ShopLantern": "hidden", "TackleBox": 1, "LoosePlank": "hidden", "KidWalk": 0, "Dark": "hidden", "Gap": 2,
               "ShedDoor": 2, "CliffGate": 1}
LAST_POSITIONS = {"KidWalk": {"x": KID_FAR[0], "y": KID_FAR[1]}}
LAST_HELD = ["LitLantern"]
