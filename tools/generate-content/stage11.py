"""Stage 11, the greenhouse: a sunflower grown from seed holds the door key in its flower.

Left half: the potting bench (seeds in its drawer), an empty watering can, the big empty pot
under a closed roof vent, a hanging basket.
Right half: the rain barrel with its tap, scissors on a hook, the crank that opens the roof
vent, and the glass door.
A plant needs seed, water and sun: the seed packet is cut open with the scissors, the can
filled at the barrel, the vent opened with the crank; then the seed is sown and watered.
"""

import homekit
import props
from art import Canvas, alpha, shade
from levels import (DRAG, NONE, TAP, call, clear, combine, delay, fade_in, get_item, hide, if_object, item, layer,
                    level, obj, on, remove_item, rotate, sound, spawn, st, state, tap_off)
from stage01 import key_icon

D = "Sprites/stage11/"
FRAME = (250, 250, 246)
POT = (214, 120, 80)
LEAF = (90, 170, 90)

POT_AT = (-300, -192)


def background():
    c = Canvas(1440, 960)
    # Glass walls: sky and garden behind white frames.
    c.rect(0, 0, 1440, 742, ("v", (150, 210, 246), (220, 242, 250)))
    c.ellipse(-200, 520, 800, 900, ("v", (150, 210, 120), (110, 170, 90)))
    c.ellipse(600, 540, 1700, 900, ("v", (140, 200, 110), (100, 160, 80)))
    for x, y in ((150, 560), (1300, 580), (900, 600)):
        c.circle(x, y, 60, ("v", (110, 180, 96), (80, 140, 70)))
    c.paint(c.mask_rect(0, 0, 1440, 742), (255, 255, 255), 0.18)  # The glass itself.
    for x in range(0, 1441, 180):
        c.rect(x - 6, 0, x + 6, 742, ("h", FRAME, shade(FRAME, 0.85)))
    for y in (150, 420):
        c.rect(0, y - 5, 1440, y + 5, ("v", FRAME, shade(FRAME, 0.85)))
    c.rect(0, 0, 1440, 40, ("v", shade(FRAME, 0.9), FRAME))
    # The vent's rod runs from the crank up the glass and along the roof to the vent.
    c.line([(1100, 470), (1100, 52), (560, 52), (540, 72)], (120, 126, 136), 5)
    for x in (1100, 800, 560):
        c.circle(x, 52, 7, (150, 156, 166))
    c.rect(0, 742, 1440, 960, ("v", (190, 176, 150), (160, 146, 120)))
    for i in range(40):
        x, y = (i * 137) % 1440, 760 + (i * 53) % 190
        c.ellipse(x, y, x + 40, y + 16, (176, 160, 134))
    c.rect(0, 740, 1440, 748, (140, 126, 104))
    _bench(c, 40, 300, 560)
    _shelf_pots(c, 500, 700, 330)
    # Right half.
    _barrel(c, 860, 742)
    props.door_casing(c, 1240, 262, 1410, 744, FRAME)
    props.plant(c, 1180, 742, 0.9, pot=(200, 110, 80), seed=11)
    c.rect(1040, 560, 1120, 742, ("v", (150, 110, 76), (120, 86, 60)))  # A sack of compost.
    c.rect(1030, 550, 1130, 580, ("v", (170, 126, 86), (140, 100, 70)), r=8)
    return c.finish()


def _bench(c, x0, x1, top):
    wood = (170, 120, 80)
    props.floor_shadow(c, (x0 + x1) / 2, 746, x1 - x0 + 30, 20, 0.35, 6)
    for x in (x0 + 8, x1 - 22):
        c.rect(x, top, x + 14, 742, shade(wood, 0.8))
    c.rect(x0, top - 14, x1, top + 6, ("v", shade(wood, 1.2), wood), r=3)
    c.rect(x0 + 10, top + 6, x1 - 10, top + 70, shade(wood, 0.9))
    c.rect(x0 + 60, top + 14, x1 - 60, top + 62, (70, 50, 36), r=4)  # The drawer's slot.
    c.rect(x0 + 10, 700, x1 - 10, 712, shade(wood, 0.85))
    for i, col in enumerate(((214, 120, 80), (200, 110, 70), (220, 130, 90))):
        px = x0 + 40 + i * 70
        c.poly([(px - 24, top - 60), (px + 24, top - 60), (px + 18, top - 14), (px - 18, top - 14)], ("h", shade(col, 1.1), shade(col, 0.8)))
        for k in range(3):
            c.line([(px, top - 60), (px - 14 + k * 14, top - 100)], LEAF, 4)
            c.circle(px - 14 + k * 14, top - 102, 7, shade(LEAF, 1.1))


def _shelf_pots(c, x0, x1, y):
    c.rect(x0, y, x1, y + 10, (250, 250, 246), r=2)
    for i in range(3):
        px = x0 + 30 + i * 66
        c.poly([(px - 20, y - 40), (px + 20, y - 40), (px + 14, y), (px - 14, y)], ("h", shade(POT, 1.1), shade(POT, 0.8)))
        c.circle(px, y - 52, 16, ((250, 120, 140), (250, 210, 90), (180, 130, 230))[i])
        c.circle(px, y - 52, 6, (255, 240, 200))


def _barrel(c, x, floor_y):
    wood = (150, 104, 70)
    props.floor_shadow(c, x, floor_y + 4, 200, 22, 0.35, 6)
    c.rect(x - 80, 520, x + 80, floor_y, ("h", shade(wood, 1.15), shade(wood, 0.8)), r=14)
    for y in (540, 630, 720):
        c.rect(x - 84, y, x + 84, y + 12, (90, 90, 96), r=4)
    c.ellipse(x - 80, 506, x + 80, 540, ("v", (110, 170, 210), (80, 140, 190)))
    c.line([(x - 60, 40), (x - 60, 300), (x - 30, 330), (x - 30, 510)], (150, 156, 166), 10)  # The downpipe.


# -- objects ----------------------------------------------------------------------------

def pot(stage):
    """0 empty, 1 sown, 2 sprouting, 3 grown with a bud, 4 in flower with the key, 5 in flower."""
    tall = stage >= 3
    w, h = (220, 560) if tall else (170, 150)
    c = Canvas(w, h)
    cx = w / 2
    base = h
    if stage >= 2:
        top = base - (470 if tall else 110)
        c.line([(cx, base - 90), (cx + 6, (base - 90 + top) / 2), (cx, top + 40)], shade(LEAF, 0.85), 10)
        for k, (dy, side) in enumerate(((0.75, -1), (0.55, 1), (0.35, -1)) if tall else ((0.4, -1), (0.4, 1))):
            ly = base - 90 - (base - 90 - top) * dy
            lx = cx + side * 50
            c.poly([(cx, ly), (lx, ly - 30), (lx + side * 30, ly + 4), (lx, ly + 20)], ("v", shade(LEAF, 1.15), shade(LEAF, 0.85)))
        if stage == 3:
            c.circle(cx, top + 34, 30, ("v", (130, 190, 100), (90, 150, 70)))
            for k in range(6):
                a = k * 60
                c.poly(homekit.arc_points(cx, top + 34, 34, 34, a - 12, a + 12, 4) + [(cx, top + 34)], (250, 220, 90))
        elif stage >= 4:
            fy = top + 60
            for k in range(14):
                import math
                a = math.radians(k * 360 / 14)
                px, py = cx + math.cos(a) * 66, fy + math.sin(a) * 66
                c.poly([(cx + math.cos(a + 0.22) * 34, fy + math.sin(a + 0.22) * 34), (px, py),
                        (cx + math.cos(a - 0.22) * 34, fy + math.sin(a - 0.22) * 34)], ("v", (255, 220, 70), (240, 170, 30)))
            c.circle(cx, fy, 40, ("r", cx, fy, 40, (150, 100, 50), (100, 64, 30)))
            if stage == 4:
                c.paste(key_icon(72, ((255, 236, 160), (230, 180, 60)), (170, 120, 30), (240, 110, 150)), cx - 36, fy - 38)
                homekit.sparkle(c, cx + 40, fy - 40, 12)
        elif stage == 2:
            c.circle(cx, top + 30, 10, shade(LEAF, 1.1))
    # The pot itself.
    c.paint(c.mask_ellipse(cx - 80, base - 16, cx + 80, base), (0, 0, 0), 0.25)
    c.poly([(cx - 76, base - 110), (cx + 76, base - 110), (cx + 58, base - 4), (cx - 58, base - 4)], ("h", shade(POT, 1.12), shade(POT, 0.8)))
    c.rect(cx - 84, base - 124, cx + 84, base - 100, ("h", shade(POT, 1.2), shade(POT, 0.85)), r=4)
    c.ellipse(cx - 74, base - 134, cx + 74, base - 112, ("v", (100, 70, 50), (130, 90, 60)))
    if stage == 1:
        for k in range(5):
            c.circle(cx - 40 + k * 20, base - 122, 3, (250, 230, 180))
    return c.finish()


def can(full=False):
    c = Canvas(150, 110)
    col = (90, 160, 200)
    c.paint(c.mask_ellipse(10, 96, 130, 110), (0, 0, 0), 0.25)
    c.rect(30, 30, 110, 100, ("h", shade(col, 1.2), shade(col, 0.8)), r=10)
    c.line([(100, 70), (146, 20)], shade(col, 0.9), 10)
    c.ellipse(136, 8, 150, 30, shade(col, 0.8))
    c.paint(c.mask_arc(36, 4, 96, 60, 180, 360, 8), shade(col, 0.7))
    c.paint(c.mask_rect(40, 40, 54, 90, 6), (255, 255, 255), 0.35)
    if full:
        c.ellipse(34, 26, 106, 40, (150, 210, 240))
    return c.finish()


def drawer(opened):
    wood = (170, 120, 80)
    c = Canvas(150, 96)
    if not opened:
        c.rect(0, 40, 150, 96, ("v", shade(wood, 1.2), shade(wood, 1.0)), r=4, outline=shade(wood, 0.7), width=2)
        c.circle(75, 68, 7, (230, 200, 120))
        return c.finish()
    c.poly([(8, 4), (142, 4), (150, 44), (0, 44)], ("v", (70, 50, 36), (110, 80, 56)))
    c.rect(20, 14, 60, 40, (250, 240, 220), r=3)  # Labels and string.
    c.circle(100, 28, 12, (220, 200, 150))
    c.rect(0, 40, 150, 96, ("v", shade(wood, 1.25), shade(wood, 1.02)), r=5, outline=shade(wood, 0.7), width=2)
    c.circle(75, 68, 7, (230, 200, 120))
    return c.finish()


def vent(opened):
    c = Canvas(240, 110)
    if not opened:
        c.rect(0, 60, 240, 110, ("v", alpha((230, 246, 250), 200), alpha((200, 230, 240), 200)))
        c.paint(c.ring(c.mask_rect(0, 60, 240, 110), 6), FRAME)
        return c.finish()
    c.poly([(0, 60), (240, 60), (220, 0), (20, 0)], ("v", alpha((230, 246, 250), 200), alpha((200, 230, 240), 200)))
    c.paint(c.ring(c.mask_poly([(0, 60), (240, 60), (220, 0), (20, 0)]), 6), FRAME)
    c.rect(0, 60, 240, 110, (255, 250, 220, 140))
    return c.finish()


def sunbeam():
    c = Canvas(340, 720)
    beam = c.mask_poly([(100, 0), (240, 0), (340, 720), (0, 720)])
    c.paint(beam, ("v", (255, 246, 190, 150), (255, 246, 190, 30)))
    for x, y in ((140, 200), (200, 360), (160, 520), (240, 600)):
        homekit.sparkle(c, x, y, 8, (255, 255, 230))
    return c.finish()


def basket():
    c = Canvas(160, 180)
    for x in (30, 130):
        c.line([(80, 0), (x, 110)], (160, 120, 80), 3)
    c.ellipse(20, 100, 140, 170, ("v", (190, 140, 90), (150, 100, 60)))
    for k in range(7):
        x = 30 + k * 16
        c.line([(80 + (x - 80) * 0.7, 110), (x, 168)], (130, 86, 50), 2)
    for x, col in ((40, (250, 130, 160)), (80, (255, 255, 255)), (120, (250, 200, 90))):
        c.circle(x, 104, 18, shade(LEAF, 1.05))
        c.circle(x, 96, 10, col)
    c.line([(40, 120), (30, 170)], LEAF, 4)
    c.line([(120, 120), (132, 176)], LEAF, 4)
    return c.finish()


def barrel_tap():
    c = Canvas(90, 70)
    c.rect(0, 20, 50, 40, ("v", (220, 200, 120), (180, 150, 70)), r=4)
    c.rect(40, 14, 60, 60, ("v", (220, 200, 120), (180, 150, 70)), r=4)
    c.rect(20, 0, 34, 22, (200, 60, 60), r=3)
    c.rect(8, 0, 46, 8, (220, 80, 70), r=3)
    return c.finish()


def scissors():
    c = Canvas(90, 140)
    c.circle(45, 12, 5, (120, 120, 126))
    c.line([(45, 14), (45, 30)], (160, 120, 80), 2)
    c.paste(_scissors_icon(110), -10, 22)
    return c.finish()


def _scissors_icon(size):
    c = Canvas(size, size)
    s = size / 200
    for side in (-1, 1):
        ring = c.minus(c.mask_ellipse((100 + side * 34 - 30) * s, 20 * s, (100 + side * 34 + 30) * s, 80 * s),
                       c.mask_ellipse((100 + side * 34 - 16) * s, 34 * s, (100 + side * 34 + 16) * s, 66 * s))
        c.soft_shadow(ring, 2, 3, 3, opacity=0.3)
        c.paint(ring, ("v", (250, 110, 90), (210, 70, 60)))
        c.poly([((100 + side * 14) * s, 80 * s), ((100 + side * 4) * s, 80 * s), ((100 - side * 20) * s, 186 * s),
                ((100 - side * 10) * s, 188 * s)], ("h", (236, 240, 246), (160, 170, 190)))
    c.circle(100 * s, 96 * s, 6 * s, (110, 116, 130))
    return c.finish()


def crank():
    c = Canvas(120, 120)
    c.circle(60, 60, 26, ("v", (200, 206, 214), (140, 146, 156)))
    c.line([(60, 60), (60, 12)], (150, 156, 166), 10)
    c.circle(60, 12, 11, ("v", (230, 90, 80), (190, 60, 50)))
    c.circle(60, 60, 8, (90, 90, 96))
    return c.finish()


def seeds_icon(cut):
    c = Canvas(200, 200)
    m = c.mask_rect(50, 30, 150, 176, 6)
    c.soft_shadow(m, 3, 5, 4, opacity=0.3)
    c.paint(m, ("v", (255, 250, 230), (240, 230, 200)))
    c.rect(58, 60, 142, 140, (150, 210, 246), r=4)
    import math
    for k in range(10):
        a = math.radians(k * 36)
        c.circle(100 + math.cos(a) * 22, 100 + math.sin(a) * 22, 11, (255, 210, 60))
    c.circle(100, 100, 15, (130, 86, 40))
    if cut:
        c.line([(52, 42), (148, 38)], (200, 190, 160), 2)
        for x, y in ((80, 24), (96, 14), (114, 22), (128, 12)):
            c.ellipse(x - 5, y - 8, x + 5, y + 8, (200, 160, 90))
    else:
        c.rect(50, 30, 150, 46, (230, 120, 90), r=4)
    return c.finish()


def door(opened):
    if opened:
        def garden(c, out):
            c.paint(out, ("v", (120, 190, 246), (210, 236, 252)))
            c.paint(c.intersect(c.mask_ellipse(-120, 260, 300, 640), out), ("v", (140, 206, 110), (96, 164, 80)))
            c.paint(c.intersect(c.mask_poly([(60, 482), (130, 482), (96, 300), (84, 300)]), out), (220, 200, 170))
        return homekit.open_doorway(170, 482, FRAME, garden)
    c = Canvas(170, 482)
    c.rect(0, 0, 170, 482, ("h", FRAME, shade(FRAME, 0.85)))
    for y0, y1 in ((14, 230), (250, 466)):
        g = c.mask_rect(14, y0, 156, y1, 4)
        c.paint(g, ("v", (170, 220, 246), (220, 242, 250)))
        c.paint(c.intersect(c.mask_poly([(60, y0), (100, y0), (40, y1), (14, y1)]), g), (255, 255, 255), 0.3)
    c.rect(14, 236, 44, 246, (200, 206, 214), r=4)
    c.rect(16, 262, 32, 290, ("v", (220, 226, 236), (150, 156, 170)), r=5)
    c.circle(24, 272, 4, (40, 40, 50))
    c.poly([(21, 273), (27, 273), (28, 284), (20, 284)], (40, 40, 50))
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (150, 210, 246), (220, 242, 250)))
        c.ellipse(-60, 210, 420, 420, ("v", (140, 206, 110), (96, 164, 80)))
        c.paste(pot(5).resize((110, 280)), 240, 16)
    return homekit.card(paint, 11, kid_at=(80, 112))


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "can": can(),
        D + "drawer_closed": drawer(False),
        D + "drawer_open": drawer(True),
        D + "vent_closed": vent(False),
        D + "vent_open": vent(True),
        D + "sunbeam": sunbeam(),
        D + "basket": basket(),
        D + "barrel_tap": barrel_tap(),
        D + "scissors": scissors(),
        D + "crank": crank(),
        D + "door_closed": door(False),
        D + "door_open": door(True),
        D + "item_can": _icon(can(), 1.2),
        D + "item_full_can": _icon(can(True), 1.2),
        D + "item_seeds": seeds_icon(False),
        D + "item_open_seeds": seeds_icon(True),
        D + "item_scissors": _scissors_icon(200),
        D + "item_key": key_icon(200, ((255, 236, 160), (230, 180, 60)), (170, 120, 30), (240, 110, 150)),
        D + "clear": clear_picture(),
    }
    for k in range(6):
        out[D + "pot%d" % k] = pot(k)
    return out


def _icon(img, scale):
    c = Canvas(200, 200)
    w, h = int(img.width * scale), int(img.height * scale)
    c.paste(img.resize((w, h)), (200 - w) / 2, (200 - h) / 2)
    return c.finish()


HINTS = [
    "植物が育つには、種と水と日の光がいる。種の袋は固くて手では開かない。",
    "A plant needs three things to grow: seeds, water and sunlight. The seed packet is too tough to open by hand.",
    "植物要长大，需要种子、水和阳光。种子袋很结实，用手撕不开。",
    "植物要長大，需要種子、水和陽光。種子袋很結實，用手撕不開。",
    "식물이 자라려면 씨앗과 물과 햇빛이 필요해요. 씨앗 봉지는 질겨서 손으로는 안 뜯겨요.",
]

ANSWERS = [
    "じょうろと引き出しの種、右のハサミを取ると袋が開く。じょうろを樽の蛇口へ、クランクで天窓を開ける。鉢に種、次に水をやると花が咲く。花の鍵でドアへ！",
    "Take the can, the seeds from the drawer and the scissors on the right (they cut the packet open). Fill the can at the barrel and turn the crank to open the vent. Sow the seeds, water them, and open the door with the key from the flower!",
    "拿水壶、抽屉里的种子和右边的剪刀（剪开种子袋）。在木桶龙头给水壶装水，转动摇柄打开天窗。在花盆里播种再浇水，花开后拿钥匙开门！",
    "拿澆水壺、抽屜裡的種子和右邊的剪刀（剪開種子袋）。在木桶水龍頭給水壺裝水，轉動搖柄打開天窗。在花盆裡播種再澆水，花開後拿鑰匙開門！",
    "물뿌리개, 서랍 속 씨앗, 오른쪽 가위를 얻으면 봉지가 열려요. 물통 꼭지에서 물을 담고 크랭크로 천창을 여세요. 화분에 씨앗을 심고 물을 주면 꽃이 피어요. 꽃 속 열쇠로 문을 열면 탈출!",
]


def data(player_data):
    full, open_seeds, key = D + "item_full_can", D + "item_open_seeds", D + "item_key"
    make_seeds = combine("OpenSeeds", "Seeds", "Scissors")
    grow = [remove_item("FullCan"), sound("Sounds/water"), state("Pot", 2), delay(0.7), sound("Sounds/chime"),
            state("Pot", 3), layer("Pot", 2), delay(0.7), state("Pot", 4), sound("Sounds/chime")]
    sway = [rotate("Basket", 8, 0.2), delay(0.2), rotate("Basket", -16, 0.3), delay(0.3), rotate("Basket", 8, 0.2), delay(0.2)]
    objects = [
        # The vent's opening, called by the crank: the vent tilts up and the sun falls on the pot.
        obj("Vent", 6, -300, 410, st(D + "vent_closed"),
            st(D + "vent_open", on(NONE, state("Vent", 1), sound("Sounds/open"), spawn("Sunbeam"), tap_off("Sunbeam")))),
        obj("Sunbeam", 3, -300, 0, st(D + "sunbeam"), spawned=False),
        obj("Basket", 4, -240, 290, st(D + "basket", on(TAP, *sway))),
        obj("Pot", 6, *POT_AT,
            st(D + "pot0", on(TAP, sound("Sounds/buzz")),
               on(DRAG, sound("Sounds/thud"), state("Pot", 1), sprite=open_seeds)),
            # Watering works only in the sun; the can stays in hand otherwise.
            st(D + "pot1", on(TAP, sound("Sounds/buzz")),
               on(DRAG, if_object("Sunbeam", 2, 3), sprite=full),
               on(NONE, *grow),
               on(NONE, sound("Sounds/water"), delay(0.3), sound("Sounds/buzz"))),
            st(D + "pot2"),
            st(D + "pot3"),
            st(D + "pot4", on(TAP, get_item("Key"), state("Pot", 5))),
            st(D + "pot5")),
        obj("FloorCan", 5, -120, -330, st(D + "can", on(TAP, hide("FloorCan"), get_item("Can")))),
        obj("Drawer", 5, -550, -98,
            st(D + "drawer_closed", on(TAP, sound("Sounds/drawer"), state("Drawer", 1), get_item("Seeds"), make_seeds)),
            st(D + "drawer_open")),
        obj("BarrelTap", 5, 210, -140,
            st(D + "barrel_tap", on(TAP, sound("Sounds/click")),
               on(DRAG, sound("Sounds/water"), delay(0.8), get_item("FullCan"), sprite=D + "item_can"))),
        obj("HookScissors", 5, 360, 150,
            st(D + "scissors", on(TAP, hide("HookScissors"), get_item("Scissors"), make_seeds))),
        obj("Crank", 5, 380, -20,
            st(D + "crank", on(TAP, sound("Sounds/motor"), rotate("Crank", 360, 0.8), delay(0.8), state("Crank", 1),
                               call("Vent", 1, 0))),
            st(D + "crank", on(TAP, sound("Sounds/click")))),
        obj("Door", 7, 605, -25,
            st(D + "door_closed",
               on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), state("Door", 1), delay(0.8), clear(D + "clear"), sprite=key)),
            st(D + "door_open")),
    ]
    items = [
        item("Can", D + "item_can"),
        item("FullCan", full, disposable=False),
        item("Seeds", D + "item_seeds"),
        item("Scissors", D + "item_scissors"),
        item("OpenSeeds", open_seeds),
        item("Key", key),
    ]
    return level(11, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Vent": 1, "Sunbeam": 0, "Pot": 4, "FloorCan": "hidden", "Drawer": 1, "HookScissors": "hidden", "Crank": 1, "Door": 0}
LAST_HELD = ["OpenSeeds", "FullCan", "Key"]
