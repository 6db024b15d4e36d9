"""Stage 43, the underground lake: an oar in two pieces, a boat, and the calm way across.

Left half: the shore with the rowing boat tied to a post, the blade of an oar half buried in
the sand, glowing mushrooms.
Right half: the dark water under hanging glow-worms, a rack by the wall with the oar's shaft.
The two pieces make an oar; with it in the boat and the rope untied, the kid gets in. Out on
the lake (a connected part, seen from the boat) the left channel is a whirlpool that sinks
the boat; the right one, under the glow-worms, reaches the landing.
"""

import homekit
from art import Canvas, shade
from characters import kid
from levels import (DRAG, TAP, change_stage, clear, combine, delay, fade_in, fade_out, fail, get_item, hide,
                    hide_player, if_state, item, level, lock_view, obj, on, rotate, sound, st, state, NONE)

N = 43
D = "Sprites/stage%02d/" % N
PART = "stage%02d_2" % N
WATER = ((20, 40, 70), (8, 18, 36))
ROCK = (70, 66, 80)
GLOW = (150, 240, 210)
WOOD = (160, 110, 70)


def _cave(c, w, h, seed):
    c.rect(0, 0, w, h, ("v", (30, 30, 46), (16, 16, 26)))
    for i in range(40):
        x = (i * 137 + seed * 31) % w
        top = 20 + (i * 53) % 160
        c.poly([(x - 26, 0), (x + 26, 0), (x + 4, top), (x - 2, top)], shade(ROCK, 0.6 + (i % 4) * 0.08))
    # Glow-worms: tiny green lights with threads under the ceiling.
    for i in range(60):
        x, y = (i * 97 + seed * 11) % w, 40 + (i * 61) % 200
        c.line([(x, y - 30), (x, y)], (90, 140, 130, 90), 1)
        c.glow(x, y, 8, GLOW, 0.6)
        c.circle(x, y, 2, (220, 255, 240))


def _mushrooms(c, x, y, n):
    for k in range(n):
        mx, h = x + k * 26, 20 + (k * 13) % 24
        c.line([(mx, y), (mx, y - h)], (220, 230, 220), 4)
        c.glow(mx, y - h, 20, (120, 220, 250), 0.6)
        c.ellipse(mx - 12, y - h - 8, mx + 12, y - h + 4, ("v", (160, 240, 255), (80, 170, 220)))


def background():
    c = Canvas(1440, 960)
    _cave(c, 1440, 960, 43)
    # Far rock wall and the lake, which fills the right half and laps the shore on the left.
    c.ellipse(-200, 380, 1640, 760, ("v", (40, 40, 60), (24, 24, 36)))
    c.rect(0, 600, 1440, 960, ("v", *WATER))
    for i in range(40):
        x, y = (i * 113) % 1440, 620 + (i * 37) % 320
        c.line([(x, y), (x + 40, y)], (70, 130, 170, 120), 2)
    c.glow(1000, 700, 300, (80, 200, 200), 0.2)
    # The shore: a sandy spit across the left half.
    c.poly([(0, 640), (420, 660), (620, 760), (660, 960), (0, 960)], ("v", (150, 130, 100), (110, 94, 72)))
    c.poly([(0, 640), (420, 660), (440, 672), (0, 656)], (180, 160, 124))
    _mushrooms(c, 30, 690, 5)
    _mushrooms(c, 470, 760, 3)
    # The mooring post.
    c.rect(540, 660, 566, 820, ("h", shade(WOOD, 1.1), shade(WOOD, 0.7)), r=4)
    # A rock in the water with a cluster of glowing crystals, and their light on the water.
    c.ellipse(860, 560, 1140, 680, ("v", shade(ROCK, 0.9), shade(ROCK, 0.5)))
    for k, (x, h) in enumerate(((930, 90), (970, 140), (1010, 110), (1050, 70), (1080, 100))):
        c.glow(x, 600 - h / 2, 50, (140, 200, 255), 0.5)
        c.poly([(x - 16, 610), (x, 610 - h), (x + 16, 610)], ("h", (200, 230, 255), (110, 150, 230)))
    c.ellipse(860, 700, 1140, 760, (90, 140, 200, 70))
    # The wall on the right with the rack's bracket.
    c.poly([(1300, 0), (1440, 0), (1440, 700), (1280, 680)], ("h", shade(ROCK, 0.6), shade(ROCK, 0.9)))
    return c.finish()


# -- objects ----------------------------------------------------------------------------

def boat(oar):
    c = Canvas(420, 170)
    c.paint(c.mask_ellipse(10, 130, 410, 170), (0, 0, 0), 0.3)
    c.poly([(0, 50), (420, 50), (370, 150), (50, 150)], ("v", shade(WOOD, 1.1), shade(WOOD, 0.7)))
    c.rect(0, 42, 420, 58, ("v", shade(WOOD, 1.3), shade(WOOD, 0.9)), r=6)
    for y in (80, 110):
        c.line([(30 + (y - 50) * 0.4, y), (390 - (y - 50) * 0.4, y)], shade(WOOD, 0.6), 3)
    c.rect(180, 30, 240, 46, shade(WOOD, 0.8), r=3)  # The seat.
    if oar:
        c.line([(60, 20), (360, 40)], (200, 160, 110), 10)
        c.ellipse(320, 24, 400, 60, ("v", (220, 180, 130), (170, 130, 90)))
    return c.finish()


def rope(tied):
    c = Canvas(200, 120)
    if tied:
        c.line([(10, 90), (80, 70), (160, 40)], (220, 200, 150), 7)
        c.circle(166, 38, 14, (220, 200, 150), outline=(160, 140, 100), width=3)  # The knot on the post.
    else:
        c.line([(10, 90), (60, 104), (120, 100)], (220, 200, 150), 7)
    return c.finish()


def blade(buried):
    c = Canvas(180, 110)
    if buried:
        c.line([(30, 20), (90, 70)], (200, 160, 110), 9)
        c.ellipse(80, 52, 160, 100, ("v", (220, 180, 130), (170, 130, 90)))
        c.ellipse(60, 80, 180, 110, (150, 130, 100))  # Sand over its end.
        homekit.sparkle(c, 40, 16, 8, (255, 250, 220))
    return c.finish()


def rack(full):
    c = Canvas(170, 300)
    c.rect(20, 20, 150, 40, ("v", shade(WOOD, 1.1), shade(WOOD, 0.8)), r=4)
    c.rect(20, 250, 150, 270, ("v", shade(WOOD, 1.1), shade(WOOD, 0.8)), r=4)
    c.rect(70, 20, 100, 290, ("h", shade(WOOD, 0.9), shade(WOOD, 0.6)))
    if full:
        c.line([(40, 10), (130, 290)], (200, 160, 110), 10)
        c.circle(40, 10, 8, (200, 160, 110))
        homekit.sparkle(c, 140, 60, 9, (255, 250, 220))
    # A net hangs on it too: it is the ferryman's rack.
    for k in range(5):
        c.line([(110 + k * 10, 60), (106 + k * 10, 200)], (120, 160, 170), 2)
    return c.finish()


def _blade_icon():
    c = Canvas(200, 200)
    c.line([(40, 50), (110, 110)], (200, 160, 110), 14)
    c.ellipse(96, 90, 176, 170, ("v", (230, 190, 140), (170, 130, 90)))
    return c.finish()


def _shaft_icon():
    c = Canvas(200, 200)
    c.line([(30, 170), (170, 30)], (200, 160, 110), 16)
    c.circle(30, 170, 12, (170, 130, 90))
    return c.finish()


def _oar_icon():
    c = Canvas(200, 200)
    c.line([(20, 180), (130, 70)], (200, 160, 110), 14)
    c.ellipse(110, 20, 190, 100, ("v", (230, 190, 140), (170, 130, 90)))
    c.line([(100, 100), (120, 80)], (120, 90, 60), 6)  # Where the two pieces meet.
    return c.finish()


# -- the lake, from the boat ------------------------------------------------------------

def lake_background():
    c = Canvas(1440, 960)
    _cave(c, 1440, 960, 7)  # Only the left half is ever in view from the boat.
    c.rect(0, 420, 720, 960, ("v", *WATER))
    # The left channel under bare rock; the right one under the glow-worms, to the landing.
    c.poly([(0, 150), (300, 140), (330, 430), (0, 440)], (12, 12, 20))
    c.poly([(420, 160), (720, 150), (720, 440), (400, 430)], (18, 30, 34))
    c.glow(560, 300, 160, GLOW, 0.35)
    c.poly([(280, 120), (440, 120), (460, 440), (260, 440)], ("h", shade(ROCK, 0.7), shade(ROCK, 0.9)))
    for i in range(30):
        x, y = (i * 71) % 720, 450 + (i * 43) % 300
        c.line([(x, y), (x + 30, y)], (70, 130, 170, 110), 2)
    # The bow of the boat and the kid's hands on the oar, at the bottom.
    c.poly([(160, 960), (360, 760), (560, 960)], ("v", shade(WOOD, 1.1), shade(WOOD, 0.7)))
    c.line([(170, 950), (360, 770), (550, 950)], shade(WOOD, 1.3), 10)
    return c.finish()


def whirlpool(spin):
    c = Canvas(300, 220)
    for k in range(6):
        r = 140 - k * 22
        c.line(homekit.arc_points(150, 110, r, r * 0.4, spin * 40 + k * 50, spin * 40 + k * 50 + 260, 20),
               (120 + k * 18, 170 + k * 12, 220), 4)
    c.ellipse(126, 100, 174, 120, (4, 8, 16))
    return c.finish()


def landing(lit):
    c = Canvas(260, 260)
    for k in range(5):
        y = 120 + k * 26
        c.rect(40 + k * 6, y, 220 - k * 6, y + 16, (90 + k * 8, 86 + k * 8, 96 + k * 8), r=3)
    c.glow(130, 60, 90, (255, 200, 130), 0.7 if lit else 0.4)  # Warm light from the workshop above.
    c.rect(110, 20, 150, 100, ("v", (255, 220, 150), (230, 160, 90)), r=18)
    c.rect(200, 110, 212, 230, (120, 90, 60))
    c.circle(206, 110, 9, (200, 170, 110))
    return c.finish()


def fail_picture():
    """The boat caught in the whirlpool, the kid soaked and dizzy, Mochi clinging on."""
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (20, 30, 60), (30, 60, 100)))
        for k in range(7):
            r = 170 - k * 22
            c.line(homekit.arc_points(190, 220, r, r * 0.42, k * 40, k * 40 + 300, 24), (120 + k * 16, 170 + k * 10, 230), 5)
        c.poly([(120, 230), (290, 210), (260, 260), (150, 270)], ("v", shade(WOOD, 1.1), shade(WOOD, 0.7)))
        kid(c, 130, 90, 1.1, "ouch")
        for x, y in ((150, 80), (200, 70), (240, 96)):
            c.circle(x, y, 6, (160, 210, 250))
    return homekit.card(paint, N, pose=None)


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (30, 30, 46), (60, 50, 50)))
        c.glow(260, 80, 140, (255, 200, 130), 0.7)
        for k in range(6):
            y = 140 + k * 26
            c.rect(150 + k * 10, y, 360, y + 14, (110 + k * 10, 100 + k * 8, 100 + k * 6), r=3)
        c.rect(0, 250, 360, 300, ("v", *WATER))
        c.poly([(10, 252), (130, 252), (110, 280), (30, 280)], ("v", shade(WOOD, 1.1), shade(WOOD, 0.7)))
    return homekit.card(paint, N, kid_at=(170, 80), cat_at=(260, 110))


# -- the stage record -------------------------------------------------------------------

def sprites():
    return {
        D + "bg": background(),
        D + "boat": boat(False),
        D + "boat_oar": boat(True),
        D + "rope_tied": rope(True),
        D + "rope_loose": rope(False),
        D + "blade": blade(True),
        D + "rack_full": rack(True),
        D + "rack": rack(False),
        D + "item_blade": _blade_icon(),
        D + "item_shaft": _shaft_icon(),
        D + "item_oar": _oar_icon(),
        D + "lake_bg": lake_background(),
        D + "whirl0": whirlpool(0),
        D + "whirl1": whirlpool(1),
        D + "whirl2": whirlpool(2),
        D + "landing": landing(False),
        D + "clear": clear_picture(),
        D + "fail": fail_picture(),
    }


HINTS = [
    "オールが2つに分かれている。左の砂に埋まった水かきと、右の棚の柄を組み合わせよう。湖の上では、渦に近づかないこと！",
    "The oar is in two pieces: the blade buried in the sand on the left, the shaft on the rack on the right. Out on the lake, keep away from the whirlpool!",
    "船桨断成了两截：左边沙里埋着桨叶，右边架子上有桨柄。到了湖上，千万别靠近漩涡！",
    "船槳斷成了兩截：左邊沙裡埋著槳葉，右邊架子上有槳柄。到了湖上，千萬別靠近漩渦！",
    "노가 두 동강 났어요. 왼쪽 모래 속의 노깃과 오른쪽 선반의 자루를 합치세요. 호수에서는 소용돌이에 가까이 가지 마세요!",
]

ANSWERS = [
    "左の砂から水かき、右の棚から柄を取るとオールになる。ボートにオールを置き、杭の綱をほどいてボートに乗る。湖では右の光る水路をタップして船着き場へ！",
    "Dig the blade out of the sand on the left and take the shaft from the rack on the right: they make an oar. Put it in the boat, untie the rope from the post and get in. On the lake, tap the glowing channel on the right to reach the landing!",
    "从左边沙里挖出桨叶，再从右边架子拿桨柄，组合成船桨。把桨放进船里，解开木桩上的绳子，上船。在湖上点击右边发光的水道，划到码头！",
    "從左邊沙裡挖出槳葉，再從右邊架子拿槳柄，組合成船槳。把槳放進船裡，解開木樁上的繩子，上船。在湖上點擊右邊發光的水道，划到碼頭！",
    "왼쪽 모래에서 노깃, 오른쪽 선반에서 자루를 얻으면 노가 돼요. 노를 보트에 놓고 말뚝의 밧줄을 푼 뒤 보트에 타요. 호수에서는 오른쪽 빛나는 물길을 눌러 선착장으로!",
]


def data(player_data):
    make = combine("Oar", "Blade", "Shaft")
    get_in = [sound("Sounds/water"), hide_player(), fade_out(0.5), delay(0.6), change_stage(PART)]
    objects = [
        obj("Rope", 4, -250, -230,
            st(D + "rope_tied", on(TAP, sound("Sounds/drawer"), state("Rope", 1))),
            st(D + "rope_loose")),
        # The boat takes the oar; once it has it and is untied, a tap gets the kid in.
        obj("Boat", 5, -420, -250,
            st(D + "boat",
               on(TAP, sound("Sounds/thud")),
               on(DRAG, sound("Sounds/thud"), state("Boat", 1), sprite=D + "item_oar")),
            st(D + "boat_oar",
               on(TAP, if_state("Rope", 1, 1, 2)),
               on(NONE, *get_in),
               on(NONE, sound("Sounds/locked")))),
        obj("SandBlade", 4, -390, -395, st(D + "blade", on(TAP, hide("SandBlade"), get_item("Blade"), make))),
        obj("Rack", 5, 560, 0,
            st(D + "rack_full", on(TAP, state("Rack", 1), get_item("Shaft"), make)),
            st(D + "rack")),
    ]
    items = [item("Blade", D + "item_blade"), item("Shaft", D + "item_shaft"), item("Oar", D + "item_oar")]
    return level(N, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


def connected_parts(player_data):
    row_left = [sound("Sounds/water"), rotate("Whirlpool", 360, 1.4), delay(1.4),
                sound("Sounds/water"), fade_out(0.4), delay(0.5), fail(D + "fail")]
    row_right = [sound("Sounds/water"), delay(0.8), sound("Sounds/water"), delay(0.6), sound("Sounds/thud"),
                 fade_out(0.5), delay(0.6), clear(D + "clear")]
    objects = [
        obj("Whirlpool", 4, -550, -60,
            st([D + "whirl0", D + "whirl1", D + "whirl2"], on(TAP, *row_left), animate=True, seconds=0.25)),
        obj("Landing", 5, -150, 170, st(D + "landing", on(TAP, *row_right))),
    ]
    # In the boat: the kid is out of sight and the view stays on the lake ahead.
    start = [hide_player(), lock_view(), fade_in(0.6)]
    part = level(N, D + "lake_bg", D + "select", player_data, [], objects, start, HINTS, ANSWERS)
    return {PART: part}


LAST_STATES = {"Rope": 1, "Boat": 1, "SandBlade": "hidden", "Rack": 1}
LAST_HELD = []
