"""Stage 42, the old mine at night: a loaded cart sent the right way opens the lake gate.

Left half: the tunnel mouth with the moon outside, the mine cart on its rails held by a
wooden chock, and a bucket on a nail.
Right half: the rail points and their lever; straight on, the track ends under a rotten roof
prop; the branch runs down onto the lift platform, whose chain over a pulley holds the iron
gate to the underground lake. A heap of ore lies by the wall.
Only a cart heavy with ore sinks the platform far enough to lift the gate; an empty one rolls
back. Sent straight on, it knocks the rotten prop away and the roof comes down.
"""

import homekit
import props
from art import Canvas, shade, star_points
from characters import kid
from levels import (DRAG, NONE, TAP, clear, delay, fade_in, fade_out, fail, get_item, hide, hide_player, if_object,
                    if_state, item, level, move, obj, on, sound, spawn, st, state)

N = 42
D = "Sprites/stage%02d/" % N
ROCK = (110, 96, 86)
TIMBER = (150, 108, 66)
RAIL_Y = 704        # Picture y of the rails.
CART_START = (-470, -170)
CART_POINTS = (170, -170)
CART_BUFFER = (300, -170)
CART_PLATFORM = (420, -292)
CART_SUNK = (420, -332)
PLATFORM = (420, -392)


def _rock_wall(c, x0, y0, x1, y1, seed):
    c.rect(x0, y0, x1, y1, ("v", shade(ROCK, 0.7), shade(ROCK, 0.45)))
    for i in range(60):
        x = x0 + (i * 131 + seed * 53) % max(1, x1 - x0)
        y = y0 + (i * 71 + seed * 29) % max(1, y1 - y0)
        r = 14 + (i * 7) % 22
        c.ellipse(x - r, y - r * 0.7, x + r, y + r * 0.7, shade(ROCK, 0.55 + (i % 5) * 0.05))


def _rails(c, pts, width=10):
    c.line(pts, (90, 90, 100), width)
    c.line([(x, y - 2) for x, y in pts], (170, 170, 180), 3)


def background():
    c = Canvas(1440, 960)
    _rock_wall(c, 0, 0, 1440, 760, 42)
    # The tunnel mouth on the left: night outside, the moon over the island.
    c.ellipse(40, 120, 380, 620, ("v", (20, 28, 70), (44, 56, 110)))
    for i in range(18):
        c.circle(80 + (i * 67) % 260, 170 + (i * 43) % 220, 1.6 if i % 4 else 2.4, (255, 252, 230))
    c.circle(270, 220, 30, (252, 246, 214))
    c.ellipse(20, 520, 400, 700, ("v", (30, 46, 40), (20, 30, 26)))
    # Timber frames along the tunnel.
    for x in (30, 400, 760, 1000):
        c.rect(x, 140, x + 34, 742, ("h", shade(TIMBER, 1.1), shade(TIMBER, 0.75)))
    for x0, x1 in ((20, 444), (750, 1044)):
        c.rect(x0, 120, x1, 160, ("v", shade(TIMBER, 1.15), shade(TIMBER, 0.8)))
    # Lanterns between the frames.
    for x, y in ((560, 220), (900, 220)):
        c.glow(x, y + 30, 170, (255, 196, 110), 0.45)
        c.line([(x, y - 40), (x, y)], (50, 40, 30), 3)
        c.rect(x - 16, y, x + 16, y + 44, ("v", (255, 236, 160), (240, 170, 80)), r=6, outline=(60, 46, 30), width=3)
    # Floor of packed earth; the lift shaft at the right with its platform in the ground.
    c.rect(0, 742, 1440, 960, ("v", (96, 78, 62), (70, 56, 44)))
    for i in range(50):
        x, y = (i * 97) % 1440, 760 + (i * 41) % 190
        c.ellipse(x, y, x + 14, y + 7, (120, 98, 76))
    c.rect(990, 846, 1290, 960, ("v", (20, 16, 14), (8, 6, 6)))
    # The rails: the main line, and the branch down from the points to the platform.
    for dy in (0, 26):
        _rails(c, [(0, RAIL_Y + dy), (1130, RAIL_Y + dy)])
        _rails(c, [(1000, RAIL_Y + 60 + dy), (1050, RAIL_Y + 130 + dy)])
    for x in range(10, 1130, 44):
        c.rect(x, RAIL_Y - 6, x + 22, RAIL_Y + 34, (90, 66, 44))
    # The buffer at the end of the line, under the rotten prop.
    c.rect(1126, RAIL_Y - 40, 1150, RAIL_Y + 34, (130, 40, 36))
    # The pulley high on the right and the chain down to the lake gate.
    c.circle(1220, 120, 34, ("v", (160, 160, 170), (90, 90, 100)))
    c.circle(1220, 120, 10, (50, 50, 60))
    c.line([(1186, 120), (1140, 846)], (70, 70, 80), 5)
    c.line([(1254, 120), (1330, 140)], (70, 70, 80), 5)
    # The tunnel to the underground lake, behind its gate, with the water's blue glow.
    c.ellipse(1260, 260, 1440, 742, (14, 20, 34))
    c.glow(1360, 640, 120, (90, 170, 230), 0.5)
    c.rect(1250, 736, 1440, 750, (60, 50, 40))
    return c.finish()


# -- objects ----------------------------------------------------------------------------

def cart(loaded):
    c = Canvas(210, 160)
    iron = (120, 100, 90)
    c.poly([(10, 30), (200, 30), (180, 124), (30, 124)], ("v", shade(iron, 1.15), shade(iron, 0.75)))
    c.rect(4, 22, 206, 36, ("v", (170, 150, 140), (110, 94, 86)), r=4)
    for x in (50, 105, 160):
        c.circle(x, 78, 5, shade(iron, 1.4))
    if loaded:
        for i, (x, r) in enumerate(((40, 26), (80, 32), (124, 30), (166, 24), (100, 22))):
            c.circle(x, 22 - (i % 2) * 8, r, ("v", (150, 140, 150), (90, 84, 96)))
            homekit.sparkle(c, x + 6, 14 - (i % 2) * 8, 6, (190, 230, 255))
    for x in (55, 155):
        c.circle(x, 130, 24, ("v", (80, 80, 90), (40, 40, 48)))
        c.circle(x, 130, 8, (170, 170, 180))
    return c.finish()


def chock():
    c = Canvas(70, 50)
    c.poly([(4, 46), (66, 46), (66, 4)], ("v", shade(TIMBER, 1.2), shade(TIMBER, 0.8)))
    c.line([(14, 40), (58, 14)], shade(TIMBER, 0.6), 2)
    return c.finish()


def bucket(full):
    c = Canvas(150, 150)
    s = 1.0
    c.line(homekit.arc_points(75, 50, 56, 44, 180, 360), (60, 60, 70), 5)
    m = c.mask_poly([(24, 50), (126, 50), (112, 144), (38, 144)])
    c.soft_shadow(m, 2, 4, 4, opacity=0.3)
    c.paint(m, ("h", (200, 206, 214), (120, 126, 136)))
    c.rect(20, 44, 130, 56, ("v", (220, 226, 232), (150, 156, 166)), r=4)
    c.rect(30, 90, 120, 96, (140, 146, 156))
    if full:
        for i, (x, r) in enumerate(((48, 20), (76, 24), (104, 20), (64, 16), (90, 16))):
            c.circle(x, 44 - (i // 3) * 14, r * s, ("v", (150, 140, 150), (90, 84, 96)))
            homekit.sparkle(c, x + 4, 36 - (i // 3) * 14, 6, (190, 230, 255))
    return c.finish()


def hook_bucket(present):
    c = Canvas(160, 200)
    c.rect(72, 8, 88, 24, (60, 50, 40), r=3)
    c.line([(80, 20), (80, 40)], (50, 50, 56), 4)
    if present:
        c.paste(bucket(False), 5, 24)
    return c.finish()


def ore_heap():
    c = Canvas(260, 150)
    c.paint(c.mask_ellipse(0, 110, 260, 150), (0, 0, 0), 0.3)
    for i, (x, y, r) in enumerate(((60, 110, 44), (130, 96, 56), (200, 112, 44), (100, 70, 34), (166, 70, 36), (134, 44, 30))):
        c.circle(x, y, r, ("v", (150, 140, 150), (84, 78, 90)))
        homekit.sparkle(c, x + r * 0.3, y - r * 0.4, 7, (190, 230, 255))
    # A pickaxe stuck in the heap: mined here, not a tool to take.
    c.line([(210, 20), (170, 100)], (150, 108, 66), 8)
    c.line([(186, 12), (236, 32)], (150, 150, 160), 9)
    return c.finish()


def points_lever(branch):
    c = Canvas(120, 170)
    c.rect(20, 120, 100, 164, ("v", (90, 80, 70), (60, 52, 44)), r=6)
    tip = (96, 30) if branch else (24, 30)
    c.line([(60, 130), tip], (60, 60, 70), 10)
    c.circle(*tip, 16, ("v", (250, 220, 90), (210, 160, 40)) if branch else ("v", (240, 240, 240), (180, 180, 190)))
    # An arrow on the box shows the way the points are set.
    if branch:
        # Down and to the right, like the branch.
        c.line([(44, 134), (74, 152)], (250, 220, 90), 8)
        c.poly([(66, 162), (88, 162), (80, 142)], (250, 220, 90))
    else:
        c.poly([(40, 142), (72, 142), (72, 134), (86, 148), (72, 162), (72, 152), (40, 152)], (240, 240, 240))
    return c.finish()


def points(branch):
    """The movable rail piece at the points."""
    c = Canvas(140, 120)
    for dy in (0, 26):
        if branch:
            _rails(c, [(0, 20 + dy), (60, 34 + dy), (120, 80 + dy)], 10)
        else:
            _rails(c, [(0, 20 + dy), (140, 20 + dy)], 10)
    # The blade's throw bar, painted in the lever's colour.
    c.rect(20, 6, 34, 58, (250, 220, 90) if branch else (240, 240, 240), r=4)
    return c.finish()


def prop(broken):
    c = Canvas(200, 420)
    if broken:
        for i, (x, y, r) in enumerate(((60, 330, 60), (130, 360, 60), (90, 250, 50), (150, 290, 46), (40, 390, 40), (170, 400, 36))):
            c.circle(x, y, r, ("v", shade(ROCK, 0.95), shade(ROCK, 0.6)))
        return c.finish()
    c.rect(0, 0, 200, 40, ("v", shade(TIMBER, 0.9), shade(TIMBER, 0.6)))
    # The post: cracked, split and leaning.
    c.poly([(86, 40), (116, 40), (124, 420), (96, 420)], ("h", shade(TIMBER, 0.8), shade(TIMBER, 0.55)))
    c.line([(104, 100), (96, 160), (110, 200), (100, 250)], (50, 36, 24), 3)
    c.line([(110, 290), (118, 330)], (50, 36, 24), 3)
    # Loose stones over it and a warning sign.
    for x, r in ((30, 26), (70, 20), (150, 24), (184, 18)):
        c.circle(x, 48, r, ("v", shade(ROCK, 0.9), shade(ROCK, 0.6)))
    c.poly([(102, 140), (152, 226), (52, 226)], (250, 210, 60), outline=(40, 30, 20), width=5)
    c.rect(98, 166, 106, 202, (40, 30, 20), r=3)
    c.circle(102, 214, 5, (40, 30, 20))
    return c.finish()


def platform():
    c = Canvas(300, 60)
    c.rect(0, 10, 300, 44, ("v", (130, 120, 110), (80, 74, 66)), r=4)
    for x in range(10, 300, 40):
        c.rect(x, 14, x + 4, 40, (60, 56, 50))
    c.circle(40, 10, 10, (90, 90, 100))
    return c.finish()


def gate(opened):
    c = Canvas(190, 480)
    bar = ("h", (140, 140, 150), (70, 70, 80))
    for x in range(12, 190, 34):
        c.rect(x, 0, x + 12, 470, bar, r=4)
    for y in (40, 240, 440):
        c.rect(0, y, 190, y + 16, bar, r=4)
    c.circle(95, 20, 12, (90, 90, 100))
    if opened:
        homekit.sparkle(c, 150, 460, 10, (190, 230, 255))
    return c.finish()


def lake_way():
    """Where the tunnel leads once the gate is up: steps down to the glow of the lake."""
    c = Canvas(170, 300)
    for k in range(6):
        y = 120 + k * 30
        c.rect(20 + k * 8, y, 150 - k * 8, y + 14, (60 + k * 8, 70 + k * 10, 90 + k * 14), r=3)
    c.glow(85, 290, 80, (120, 200, 250), 0.6)
    return c.finish()


def item_bucket_ore():
    c = Canvas(200, 200)
    c.paste(bucket(True), 25, 30)
    return c.finish()


def item_bucket():
    c = Canvas(200, 200)
    c.paste(bucket(False), 25, 30)
    return c.finish()


def fail_picture():
    """The rotten prop gone, the roof down on the cart, the kid dusty and startled."""
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (70, 58, 52), (40, 32, 30)))
        for i, (x, y, r) in enumerate(((250, 180, 60), (310, 210, 50), (200, 230, 44), (280, 120, 40), (330, 140, 34),
                                       (230, 260, 40), (320, 270, 36))):
            c.circle(x, y, r, ("v", shade(ROCK, 1.0), shade(ROCK, 0.6)))
        c.poly([(180, 250), (240, 250), (232, 290), (188, 290)], (120, 100, 90))
        for k in range(9):
            x, y = 40 + (k * 37) % 300, 30 + (k * 53) % 200
            c.circle(x, y, 10 + k % 3 * 6, (200, 190, 170, 120))
        kid(c, 50, 112, 1.15, "ouch")
        for x, y in ((100, 110), (140, 96)):
            c.poly(star_points(x, y, 12, 5), (255, 240, 140))
    return homekit.card(paint, N, pose=None)


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (14, 20, 40), (30, 50, 80)))
        c.glow(250, 250, 160, (110, 190, 240), 0.6)
        for k in range(6):
            y = 170 + k * 22
            c.rect(160 + k * 14, y, 340, y + 10, (60 + k * 10, 80 + k * 12, 110 + k * 14), r=3)
        c.ellipse(180, 260, 380, 320, ("v", (80, 160, 220), (40, 100, 170)))
    return homekit.card(paint, N, kid_at=(70, 112), cat_at=(170, 186))


# -- the stage record -------------------------------------------------------------------

def sprites():
    return {
        D + "bg": background(),
        D + "cart": cart(False),
        D + "cart_ore": cart(True),
        D + "chock": chock(),
        D + "hook_bucket": hook_bucket(True),
        D + "hook": hook_bucket(False),
        D + "ore": ore_heap(),
        D + "lever_straight": points_lever(False),
        D + "lever_branch": points_lever(True),
        D + "points_straight": points(False),
        D + "points_branch": points(True),
        D + "prop": prop(False),
        D + "prop_down": prop(True),
        D + "platform": platform(),
        D + "gate": gate(False),
        D + "gate_up": gate(True),
        D + "lake_way": lake_way(),
        D + "item_bucket": item_bucket(),
        D + "item_bucket_ore": item_bucket_ore(),
        D + "clear": clear_picture(),
        D + "fail": fail_picture(),
    }


HINTS = [
    "空のトロッコは軽すぎて、台に乗っても戻ってきてしまう。まっすぐ進むと、腐った支柱に当たって危ない！",
    "An empty cart is too light: it rolls back off the platform. And sent straight on, it hits that rotten prop. Look out!",
    "空矿车太轻，开上平台也会滑回来。要是直走，会撞上那根烂掉的支柱，很危险！",
    "空礦車太輕，開上平台也會滑回來。要是直走，會撞上那根爛掉的支柱，很危險！",
    "빈 광차는 너무 가벼워서 발판에 올라가도 되돌아와요. 곧장 가면 썩은 버팀목에 부딪혀서 위험해요!",
]

ANSWERS = [
    "左の釘からバケツを取り、右の山で鉱石を入れてトロッコにあける。車輪の止め木を外し、右のレバーでポイントを下の線に切り替えてからトロッコを押す。上がった門から地底湖へ！",
    "Take the bucket off the nail on the left and fill it at the ore heap on the right. Tip the ore into the cart and pull out the chock. Switch the points to the lower line with the lever on the right, push the cart, and go through the gate it lifts!",
    "从左边钉子上拿下桶，到右边矿石堆装满矿石，倒进矿车，再拔掉车轮的垫木。用右边的拉杆把道岔扳到下面那条线，然后推矿车。闸门升起后，从那里去地下湖！",
    "從左邊釘子上拿下桶子，到右邊礦石堆裝滿礦石，倒進礦車，再拔掉車輪的墊木。用右邊的拉桿把轉轍器扳到下面那條線，然後推礦車。閘門升起後，從那裡去地下湖！",
    "왼쪽 못에 걸린 양동이를 챙겨 오른쪽 광석 더미에서 광석을 담으세요. 광차에 붓고 바퀴의 고임목을 빼요. 오른쪽 레버로 선로를 아래쪽으로 바꾼 뒤 광차를 밀고, 올라간 문으로 나가면 탈출!",
]


def data(player_data):
    bucket_sprite, ore_sprite = D + "item_bucket", D + "item_bucket_ore"
    # Down the branch onto the platform: heavy, it sinks and its chain lifts the gate; empty,
    # the platform's spring sends it back up the line.
    onto_platform = [move("Cart", *CART_POINTS, 1.4), delay(1.4), move("Cart", *CART_PLATFORM, 0.7), delay(0.7),
                     sound("Sounds/thud")]
    sinks = [sound("Sounds/motor"), move("Cart", *CART_SUNK, 1.2), move("Platform", PLATFORM[0], PLATFORM[1] - 40, 1.2),
             move("Gate", 620, 330, 1.4), delay(1.4), state("Cart", 2), state("Gate", 1), spawn("LakeWay"),
             sound("Sounds/chime")]
    back = [delay(0.4), sound("Sounds/squeak"), move("Cart", *CART_POINTS, 0.7), delay(0.7), move("Cart", *CART_START, 1.4),
            delay(1.4), sound("Sounds/thud")]
    crash = [move("Cart", *CART_BUFFER, 2.0), delay(2.0), sound("Sounds/snap"), state("Prop", 1), sound("Sounds/thud"),
             delay(0.3), sound("Sounds/thud"), delay(0.5), fail(D + "fail")]
    objects = [
        obj("LakeWay", 8, 620, -60,
            st(D + "lake_way",
               on(TAP, sound("Sounds/water"), hide_player(), fade_out(0.6), delay(0.7), clear(D + "clear"))),
            spawned=False),
        obj("Gate", 5, 620, 0, st(D + "gate", on(TAP, sound("Sounds/locked"))), st(D + "gate_up")),
        obj("Prop", 4, 450, -52,
            st(D + "prop", on(TAP, sound("Sounds/thud"))),
            st(D + "prop_down")),
        obj("Platform", 6, *PLATFORM, st(D + "platform")),
        obj("Points", 6, 230, -264, st(D + "points_straight"), st(D + "points_branch")),
        obj("Lever", 3, 120, -10,
            st(D + "lever_straight", on(TAP, sound("Sounds/click"), state("Lever", 1), state("Points", 1))),
            st(D + "lever_branch", on(TAP, sound("Sounds/click"), state("Lever", 0), state("Points", 0)))),
        obj("Ore", 4, 130, -350,
            st(D + "ore",
               on(TAP, sound("Sounds/thud")),
               on(DRAG, sound("Sounds/drawer"), get_item("OreBucket"), sprite=bucket_sprite))),
        obj("Hook", 5, -120, 120,
            st(D + "hook_bucket", on(TAP, state("Hook", 1), get_item("Bucket"))),
            st(D + "hook")),
        obj("Chock", 3, -380, -220, st(D + "chock", on(TAP, sound("Sounds/thud"), hide("Chock")))),
        # Pushing the cart: held by the chock, or away along the way the points are set.
        obj("Cart", 4, *CART_START,
            st(D + "cart",
               on(TAP, if_object("Chock", 1, 2)),
               on(NONE, sound("Sounds/locked")),
               on(NONE, sound("Sounds/squeak"), if_state("Points", 1, 3, 4)),
               on(NONE, *onto_platform, *back),
               on(NONE, *crash),
               on(DRAG, sound("Sounds/thud"), state("Cart", 1), sprite=ore_sprite)),
            st(D + "cart_ore",
               on(TAP, if_object("Chock", 1, 2)),
               on(NONE, sound("Sounds/locked")),
               on(NONE, sound("Sounds/squeak"), if_state("Points", 1, 3, 4)),
               on(NONE, *onto_platform, *sinks),
               on(NONE, *crash)),
            # Sunk with the platform: it has done its work.
            st(D + "cart_ore")),
    ]
    items = [item("Bucket", bucket_sprite), item("OreBucket", ore_sprite)]
    return level(N, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Hook": 1, "Chock": "hidden", "Lever": 1, "Points": 1, "Cart": 1}
LAST_HELD = ["Bucket"]
