"""Stage 32, the fisherman's hut on stilts, in two parts: the hut, and the water under it.

Part 1, left half: the hammock Mochi sleeps in (woken, he jumps down and a spool of fishing
line falls out), the window on the night sea and the trapdoor in the floor. Right half: the
fishing rod on its wall hooks, nets and floats, the front door nailed shut from outside.
The line found on the left and the rod found on the right make a fishing rod; the trapdoor
leads down the ladder to the second part.
Part 2 (LevelDatas/stage32_2): under the hut at the waterline, seen on one half only. The
gate key hangs on a post out in the water; the rod's hook fetches it, and the key opens the
shore gate onto the jungle path.
"""

import homekit
from art import Canvas, alpha, shade
from characters import cat
from levels import (DRAG, NONE, TAP, change_stage, clear, combine, delay, fade_in, fade_out, get_item, hide, hide_player,
                    if_item, item, layer, level, lock_view, move, obj, on, remove_item, rotate, sound, spawn, st, state)
from stage31 import BAMBOO, NIGHT_LOW, NIGHT_TOP, SEA, _stars, lantern

NUMBER = 32
D = "Sprites/stage32/"
PART2 = "stage32_2"
WALL = (150, 110, 76)
FLOOR = (120, 86, 60)
ROPE = (214, 190, 140)
HAMMOCK_AT = (-190, 40)


def _planks(c, x0, x1, y0, y1, col, vertical=True, step=64, seed=1):
    c.rect(x0, y0, x1, y1, ("v", shade(col, 1.05), shade(col, 0.85)))
    if vertical:
        for i, x in enumerate(range(x0, x1, step)):
            c.rect(x, y0, x + step - 4, y1, shade(col, 0.92 + (i * 37 % 5) * 0.03))
            c.rect(x + step - 4, y0, x + step, y1, shade(col, 0.6))
            for y in ((i * 131 + seed * 50) % (y1 - y0) + y0, (i * 71 + 200) % (y1 - y0) + y0):
                c.circle(x + step / 2, y, 3, shade(col, 0.55))
    else:
        for i, y in enumerate(range(y0, y1, step)):
            c.rect(x0, y, x1, y + 4, shade(col, 0.55))
            for k in range(7):
                x = (k * 211 + i * 97) % (x1 - x0) + x0
                c.rect(x, y + 4, x + 4, y + step, shade(col, 0.6))


def background():
    c = Canvas(1440, 960)
    _planks(c, 0, 1440, 0, 742, WALL)
    c.rect(0, 0, 1440, 40, ("v", shade(WALL, 0.5), shade(WALL, 0.7)))
    _planks(c, 0, 1440, 742, 960, FLOOR, vertical=False, step=40)
    c.rect(0, 736, 1440, 748, shade(FLOOR, 0.5))
    # The window on the moonlit sea.
    c.rect(70, 150, 330, 420, ("v", NIGHT_TOP, NIGHT_LOW))
    c.rect(70, 330, 330, 420, ("v", SEA, shade(SEA, 0.7)))
    c.circle(250, 220, 26, (250, 248, 230))
    for k in range(6):
        c.rect(200 - k * 6, 340 + k * 12, 300 + k * 6, 343 + k * 12, (220, 230, 255, 120))
    c.paint(c.ring(c.mask_rect(60, 140, 340, 430, 4), 14), (90, 64, 44))
    c.rect(194, 150, 206, 420, (90, 64, 44))
    # The hammock's hooks, a stove pipe, a lamp's warm light.
    for x in (350, 710):
        c.circle(x, 360, 9, (70, 70, 76))
    c.rect(400, 214, 680, 226, ("v", (120, 86, 60), (90, 64, 44)))
    for k, col in enumerate(((90, 160, 120), (200, 120, 80), (120, 150, 200), (220, 200, 120))):
        x = 430 + k * 62
        c.rect(x, 150, x + 36, 214, (*col, 200), r=8)
        c.rect(x + 8, 136, x + 28, 152, (150, 110, 70), r=3)
    c.paint(c.mask_ellipse(640, 170, 676, 214), (200, 230, 240), 0.5)  # A ship in a bottle.
    c.poly([(650, 200), (668, 200), (664, 208), (654, 208)], (170, 110, 70))
    c.poly([(658, 178), (658, 198), (668, 198)], (250, 250, 250))
    c.glow(980, 180, 340, (255, 210, 130), 0.35)
    c.line([(980, 40), (980, 120)], (50, 50, 56), 4)
    c.paste(lantern(True, 110), 925, 110)
    # Right half: a net with floats on the wall, the nailed front door, a barrel of oars.
    for k in range(9):
        x = 760 + k * 30
        c.line([(x, 470), (x + 40, 690)], (190, 200, 190), 2)
        c.line([(x + 40, 470), (x, 690)], (190, 200, 190), 2)
    for k, col in enumerate(((240, 110, 70), (250, 210, 90), (240, 110, 70))):
        c.circle(790 + k * 90, 470, 18, ("v", shade(col, 1.2), shade(col, 0.8)))
    c.rect(1200, 250, 1400, 744, ("h", (110, 80, 56), (86, 62, 44)))
    c.rect(1214, 264, 1386, 744, ("h", (170, 126, 86), (140, 100, 70)))
    for y0, y1 in ((330, 380), (560, 610)):
        c.poly([(1190, y0), (1410, y1 - 30), (1410, y1), (1190, y0 + 30)], ("v", (200, 160, 110), (150, 110, 76)))
        for x, y in ((1204, y0 + 15), (1396, y1 - 15)):
            c.circle(x, y, 5, (90, 90, 96))
    c.circle(1240, 500, 10, (200, 170, 90))
    c.rect(1050, 600, 1150, 744, ("h", (150, 104, 70), (110, 76, 50)), r=10)
    for y in (620, 700):
        c.rect(1046, y, 1154, y + 10, (90, 90, 96), r=3)
    for k in range(3):
        c.line([(1070 + k * 30, 610), (1060 + k * 36, 420)], (200, 160, 110), 8)
        c.ellipse(1048 + k * 36, 380, 1074 + k * 36, 440, (200, 160, 110))
    return c.finish()


# -- part 1 objects ---------------------------------------------------------------------

def hammock(with_cat):
    w, h = 360, 200
    c = Canvas(w, h)
    c.line([(0, 20), (56, 80)], ROPE, 4)
    c.line([(w, 20), (w - 56, 80)], ROPE, 4)
    sling = c.mask_poly([(50, 70)] + homekit.arc_points(w / 2, 70, w / 2 - 50, 100, 0, 180, 20)[::-1] + [(w - 50, 70)])
    c.paint(sling, ("h", (220, 90, 80), (240, 200, 90)))
    for k in range(5):
        c.line([(70 + k * 56, 74), (90 + k * 46, 160)], (250, 240, 220, 120), 6)
    if with_cat:
        cat(c, 95, -14, "sleep", 1, 1.0)
        # The sling's near edge comes up over him.
        c.paint(c.intersect(sling, c.mask_rect(0, 92, w, h)), ("h", (230, 110, 84), (244, 204, 100)))
    c.paint(c.ring(sling, 3), shade((220, 90, 80), 0.7))
    return c.finish()


def spool():
    c = Canvas(90, 70)
    c.paint(c.mask_ellipse(6, 56, 84, 70), (0, 0, 0), 0.3)
    c.rect(14, 10, 24, 62, (150, 110, 70), r=3)
    c.rect(66, 10, 76, 62, (150, 110, 70), r=3)
    c.rect(24, 16, 66, 56, ("v", (230, 240, 250), (170, 190, 210)))
    for y in range(20, 56, 6):
        c.line([(24, y), (66, y + 2)], (150, 170, 190), 1.5)
    c.line([(66, 40), (86, 60)], (200, 210, 220), 1.5)
    return c.finish()


def spool_icon():
    c = Canvas(200, 200)
    c.paste(spool().resize((180, 140)), 10, 30)
    c.line([(160, 120), (176, 150), (170, 170)], (200, 210, 220), 2)
    c.paint(c.mask_arc(150, 160, 180, 190, 0, 200, 4), (120, 126, 140))  # The hook on its end.
    return c.finish()


def rod(with_line=False, size=(420, 80)):
    w, h = size
    c = Canvas(w, h)
    s = w / 420
    c.line([(20 * s, h * 0.6), (410 * s, h * 0.35)], (160, 110, 60), 9 * s)
    c.line([(20 * s, h * 0.6), (110 * s, h * 0.54)], (60, 50, 44), 13 * s)  # The grip.
    c.circle(130 * s, h * 0.72, 14 * s, ("v", (200, 206, 214), (140, 146, 156)))  # The reel.
    c.circle(130 * s, h * 0.72, 5 * s, (90, 90, 96))
    for x in (200, 280, 360):
        c.circle(x * s, h * 0.35 + (410 - x) * 0.06 * h / 80, 4 * s, (200, 200, 210))
    if with_line:
        c.line([(130 * s, h * 0.72), (410 * s, h * 0.35), (412 * s, h * 0.9)], (230, 236, 246), 2)
        c.paint(c.mask_arc(398 * s, h * 0.8, 420 * s, h, 0, 200, 3), (120, 126, 140))
    return c.finish()


def rod_on_hooks(present):
    c = Canvas(460, 110)
    for x in (80, 380):
        c.rect(x - 6, 10, x + 6, 60, (70, 70, 76), r=3)
        c.paint(c.mask_arc(x - 16, 40, x + 16, 72, 0, 180, 5), (70, 70, 76))
    if present:
        c.paste(rod(False, (420, 80)), 20, 16)
    return c.finish()


def rod_icon(with_line):
    c = Canvas(200, 200)
    c.line([(26, 178), (184, 18)], (170, 116, 62), 10)
    c.line([(26, 178), (66, 138)], (60, 50, 44), 20)
    c.circle(84, 148, 20, ("v", (210, 216, 224), (140, 146, 156)))
    c.circle(84, 148, 7, (80, 80, 88))
    for t in (0.55, 0.72, 0.88):
        c.circle(26 + 158 * t, 178 - 160 * t, 6, (200, 200, 210))
    if with_line:
        c.line([(84, 148), (184, 18), (186, 120)], (240, 244, 250), 3)
        c.paint(c.mask_arc(170, 112, 200, 146, 0, 200, 5), (120, 126, 140))
    return c.finish()


def trapdoor(opened):
    w, h = 280, 130
    c = Canvas(w, h)
    if opened:
        hole = c.mask_rect(20, 30, w - 20, h - 10, 4)
        c.paint(hole, ("v", (10, 20, 40), (30, 50, 86)))
        for k in range(3):
            c.rect(40 + k * 70, 70 + k * 12, 110 + k * 70, 73 + k * 12, (150, 180, 230, 140))
        c.rect(110, 30, 120, h - 10, (150, 110, 70))  # The ladder's rails going down.
        c.rect(160, 30, 170, h - 10, (150, 110, 70))
        for y in (50, 80, 108):
            c.rect(110, y, 170, y + 7, (170, 126, 86))
        # Far below, the key glints on its post in the water.
        homekit.sparkle(c, 214, 84, 10, (255, 240, 170))
        c.circle(214, 96, 5, (240, 210, 120))
        c.poly([(20, 30), (w - 20, 30), (w - 40, 0), (40, 0)], ("v", shade(FLOOR, 1.3), shade(FLOOR, 1.0)))
        return c.finish()
    door = c.mask_rect(20, 30, w - 20, h - 10, 4)
    c.paint(c.ring(c.mask_rect(14, 24, w - 14, h - 4, 6), 6), shade(FLOOR, 0.45))
    c.paint(door, ("v", shade(FLOOR, 1.15), shade(FLOOR, 0.95)))
    for y in (55, 80, 105):
        c.rect(20, y, w - 20, y + 3, shade(FLOOR, 0.6))
    for x in (44, w - 70):
        c.rect(x, 34, x + 26, 112, (80, 80, 88), r=3)  # The hinges' straps.
        c.circle(x + 13, 46, 3, (150, 150, 160))
        c.circle(x + 13, 100, 3, (150, 150, 160))
    c.paint(c.ring(c.mask_ellipse(120, 56, 160, 96), 6), (70, 70, 78))  # The iron ring.
    c.circle(140, 60, 6, (90, 90, 98))
    return c.finish()


def mochi_floor():
    c = Canvas(180, 130)
    cat(c, 5, 5, "sit", -1, 1.0)
    return c.finish()


# -- part 2 -----------------------------------------------------------------------------

def under_background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 960, ("v", NIGHT_TOP, NIGHT_LOW))
    _stars(c, 1440, 300, 4, 60)
    # The hut's floor overhead, lamplight through the open trapdoor.
    c.rect(0, 0, 1440, 170, ("v", shade(FLOOR, 0.4), shade(FLOOR, 0.6)))
    for x in range(0, 1440, 90):
        c.rect(x, 150, x + 86, 176, shade(FLOOR, 0.7))
    c.rect(420, 150, 560, 176, (255, 220, 150))
    c.glow(490, 176, 200, (255, 210, 130), 0.35)
    # Water, stilts and the sandy bank with the path.
    c.rect(0, 480, 1440, 960, ("v", SEA, shade(SEA, 0.55)))
    for i in range(26):
        x, y = (i * 151) % 1440, 500 + (i * 89) % 420
        c.line([(x, y), (x + 30, y)], (90, 120, 170, 120), 2)
    for x in (160, 640, 900, 1240):
        c.rect(x, 170, x + 34, 960, ("h", shade(FLOOR, 0.7), shade(FLOOR, 0.4)))
        c.rect(x - 4, 560, x + 38, 576, (60, 90, 80))  # Weed at the waterline.
    c.poly([(0, 520), (180, 500), (300, 560), (340, 960), (0, 960)], ("v", (160, 146, 116), (120, 106, 86)))
    for x, y in ((40, 420), (120, 380)):
        c.circle(x, y, 60, (24, 52, 44))
    # The ladder down from the trapdoor to the landing the kid stands on.
    for x in (460, 520):
        c.rect(x, 170, x + 12, 860, (150, 110, 70))
    for y in range(200, 860, 56):
        c.rect(460, y, 532, y + 10, (170, 126, 86))
    for x in (320, 690):
        c.rect(x, 880, x + 20, 960, shade(FLOOR, 0.5))
    c.rect(300, 850, 720, 890, ("v", shade(FLOOR, 1.1), shade(FLOOR, 0.7)))
    # The post out in the water that the key hangs on.
    c.rect(600, 300, 626, 960, ("h", shade(FLOOR, 0.9), shade(FLOOR, 0.5)))
    c.circle(613, 300, 14, shade(FLOOR, 1.1))
    return c.finish()


def key_on_post(present):
    c = Canvas(120, 160)
    c.circle(60, 20, 6, (90, 90, 96))
    if present:
        c.line([(60, 20), (60, 50)], ROPE, 3)
        c.paste(key_icon_small(), 20, 40)
        homekit.sparkle(c, 96, 50, 9)
    return c.finish()


def key_icon_small(size=80):
    from stage01 import key_icon
    return key_icon(size, ((250, 240, 200), (210, 190, 120)), (150, 120, 60), (90, 170, 220))


def shore_gate(opened):
    w, h = 220, 320
    c = Canvas(w, h)
    if opened:
        c.paint(c.mask_rect(0, 0, w, h), ("v", (20, 44, 40), (70, 90, 60)))
        c.paint(c.mask_poly([(80, h), (150, h), (120, 60), (104, 60)]), (170, 150, 110), 0.8)
        for x, y in ((30, 80), (190, 110), (40, 210)):
            c.circle(x, y, 44, (30, 70, 50))
        c.poly([(w - 44, 10), (w, 0), (w, h), (w - 44, h - 10)], ("h", shade(BAMBOO, 0.6), BAMBOO))
        return c.finish()
    for x in range(6, w - 6, 26):
        c.rect(x, 8, x + 22, h - 6, ("h", shade(BAMBOO, 0.6), shade(BAMBOO, 0.95)), r=7)
    for y in (60, h - 70):
        c.rect(0, y, w, y + 16, ("v", shade(BAMBOO, 0.8), shade(BAMBOO, 0.5)), r=4)
    c.rect(150, 140, 196, 200, ("v", (200, 206, 214), (120, 126, 136)), r=8)  # The padlock.
    c.paint(c.mask_arc(156, 112, 190, 152, 180, 360, 6), (160, 166, 176))
    c.circle(173, 166, 5, (40, 40, 50))
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", NIGHT_TOP, NIGHT_LOW))
        _stars(c, 360, 140, 6, 26)
        c.paste(shore_gate(True).resize((130, 190)), 200, 40)
        c.rect(0, 230, 360, 300, ("v", (160, 146, 116), (120, 106, 86)))
        c.paste(rod(True, (200, 40)).rotate(30, expand=True), 10, 30)
    return homekit.card(paint, 32, kid_at=(90, 112), cat_at=(10, 200))


def sprites():
    return {
        D + "bg": background(),
        D + "hammock_cat": hammock(True),
        D + "hammock": hammock(False),
        D + "spool": spool(),
        D + "rod_hooks": rod_on_hooks(True),
        D + "hooks": rod_on_hooks(False),
        D + "trapdoor_closed": trapdoor(False),
        D + "trapdoor_open": trapdoor(True),
        D + "mochi": mochi_floor(),
        D + "under_bg": under_background(),
        D + "post_key": key_on_post(True),
        D + "post": key_on_post(False),
        D + "gate_closed": shore_gate(False),
        D + "gate_open": shore_gate(True),
        D + "item_line": spool_icon(),
        D + "item_rod": rod_icon(False),
        D + "item_fishing_rod": rod_icon(True),
        D + "item_key": _key_item(),
        D + "clear": clear_picture(),
    }


def _key_item():
    c = Canvas(200, 200)
    c.paste(key_icon_small(180), 10, 10)
    return c.finish()


HINTS = [
    "竿には糸がない。糸はハンモックで寝ているモチの下にあるかも。床の扉から小屋の下へ降りられる。",
    "The rod on the wall has no line. Maybe there's some under Mochi, asleep in the hammock. The trapdoor leads down under the hut.",
    "墙上的鱼竿没有线。鱼线也许在吊床上睡觉的麻糬身下。地板上的活门能通到小屋下面。",
    "牆上的釣竿沒有線。釣線也許在吊床上睡覺的麻糬身下。地板上的活門能通到小屋下面。",
    "벽의 낚싯대에는 줄이 없어요. 해먹에서 자는 모치 밑에 있을지도 몰라요. 바닥의 뚜껑 문으로 오두막 아래로 내려갈 수 있어요.",
]

ANSWERS = [
    "ハンモックをタップするとモチが起きて糸巻きが落ちる。右の壁の竿と合わせて釣り竿に。床の扉を開けて降り、釣り竿を水の中の柱にかかった鍵に使う。鍵で岸の門を開ける！",
    "Tap the hammock: Mochi wakes and a spool of line falls out. Take it and the rod on the right wall to make a fishing rod. Open the trapdoor and climb down, hook the key off the post in the water, and open the shore gate with it!",
    "点击吊床，麻糬醒来，线轴掉了下来。拿上它和右边墙上的鱼竿，组成钓竿。打开活门爬下去，用钓竿钩下水中柱子上的钥匙，再用钥匙打开岸边的门！",
    "點擊吊床，麻糬醒來，線軸掉了下來。拿上它和右邊牆上的釣竿，組成釣竿。打開活門爬下去，用釣竿鉤下水中柱子上的鑰匙，再用鑰匙打開岸邊的門！",
    "해먹을 누르면 모치가 깨고 실패가 떨어져요. 그것과 오른쪽 벽의 낚싯대를 합쳐 낚싯대를 완성해요. 뚜껑 문을 열고 내려가 물속 기둥의 열쇠를 낚고, 그 열쇠로 물가의 문을 여세요!",
]


def data(player_data):
    make_rod = combine("FishingRod", "Rod", "Line")
    wake = [sound("Sounds/meow"), state("Hammock", 1), spawn("Mochi"), spawn("Spool"), rotate("Hammock", 6, 0.3),
            move("Spool", -300, -330, 0.5), delay(0.3), rotate("Hammock", -10, 0.4), delay(0.4), rotate("Hammock", 4, 0.3),
            delay(0.3)]
    climb = [sound("Sounds/open"), hide_player(), fade_out(0.4), delay(0.5), change_stage(PART2)]
    objects = [
        obj("Hammock", 6, *HAMMOCK_AT,
            st(D + "hammock_cat", on(TAP, *wake)),
            st(D + "hammock", on(TAP, rotate("Hammock", 6, 0.3), delay(0.3), rotate("Hammock", -6, 0.3), delay(0.3)))),
        obj("Spool", 5, *HAMMOCK_AT, st(D + "spool", on(TAP, hide("Spool"), get_item("Line"), make_rod)), spawned=False),
        obj("Mochi", 5, -470, -300, st(D + "mochi", on(TAP, sound("Sounds/meow"))), spawned=False),
        obj("Trapdoor", 7, -150, -380,
            st(D + "trapdoor_closed", on(TAP, sound("Sounds/open"), state("Trapdoor", 1), layer("Trapdoor", 8))),
            # Down there the key is out of reach by hand: he goes down once he has the rod.
            st(D + "trapdoor_open", on(TAP, if_item("FishingRod", 1, 2)), on(NONE, *climb), on(NONE, sound("Sounds/buzz")))),
        obj("RodHooks", 5, 230, 190,
            st(D + "rod_hooks", on(TAP, state("RodHooks", 1), get_item("Rod"), make_rod)),
            st(D + "hooks")),
    ]
    items = [item("Line", D + "item_line"), item("Rod", D + "item_rod"), item("FishingRod", D + "item_fishing_rod")]
    return level(NUMBER, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


def connected_parts(player_data):
    rod_sprite, key = D + "item_fishing_rod", D + "item_key"
    objects = [
        obj("KeyPost", 6, -107, 110,
            st(D + "post_key", on(TAP, sound("Sounds/water")),
               on(DRAG, sound("Sounds/water"), delay(0.6), state("KeyPost", 1), get_item("Key"), sprite=rod_sprite)),
            st(D + "post")),
        obj("ShoreGate", 7, -560, -150,
            st(D + "gate_closed",
               on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), remove_item("Key"), state("ShoreGate", 1), delay(0.9), clear(D + "clear"),
                  sprite=key)),
            st(D + "gate_open")),
    ]
    # The rod he climbed down with is still in his hand.
    start = [get_item("FishingRod"), lock_view(), fade_in(0.6)]
    part = level(NUMBER, D + "under_bg", D + "select", player_data,
                 [item("FishingRod", rod_sprite, disposable=False), item("Key", key)], objects, start, HINTS, ANSWERS)
    return {PART2: part}


LAST_STATES = {"Hammock": 1, "Spool": "hidden", "Mochi": 0, "Trapdoor": 1, "RodHooks": 1}
LAST_HELD = ["FishingRod"]
