"""Stage 20, the toy shop: dress up as a knight to get past the toy guard.

Left half: shelves of toys, a wind-up robot on the table (turn it round: its winding key is
in its back) and a jack-in-the-box with a crank socket. Right half: the dressing-up corner
behind a curtain, the toy soldier who guards the castle door at the back, the door itself.
The winding key on the jack-in-the-box makes the jester pop out with a knight's helmet; put
on behind the curtain, it changes the kid, and the guard salutes only a knight.
"""

import props
from art import Canvas, alpha, shade, star_points
from characters import kid
from levels import (DRAG, NONE, TAP, clear, delay, fade_in, flip, get_item, hide_player, if_player, item, level, obj,
                    on, player_state, rotate, show_player, sound, st, state)
from scenes import clear_picture

D = "Sprites/stage20/"
WALL = (250, 214, 140)
SHELF = (170, 110, 150)
STEEL = ((236, 240, 248), (150, 160, 180))


def _teddy(c, cx, base, s, col):
    c.ellipse(cx - 24 * s, base - 50 * s, cx + 24 * s, base, ("v", shade(col, 1.1), shade(col, 0.85)))
    c.circle(cx, base - 62 * s, 20 * s, ("v", shade(col, 1.15), shade(col, 0.9)))
    for dx in (-16, 16):
        c.circle(cx + dx * s, base - 78 * s, 8 * s, shade(col, 0.9))
    c.circle(cx, base - 56 * s, 7 * s, shade(col, 1.3))
    for dx in (-7, 7):
        c.circle(cx + dx * s, base - 66 * s, 2.5 * s, (40, 30, 26))


def background():
    c = Canvas(1440, 960)
    props.wall(c, 0, 1440, 0, 760, shade(WALL, 1.05), shade(WALL, 0.9), "stripes", alpha((255, 236, 190), 160), 70)
    props.ceiling(c, 0, 1440, 30, (250, 240, 220), (220, 190, 150))
    props.wood_floor(c, 0, 1440, 760, 960, (200, 140, 100), (150, 96, 66), seed=20, plank_h=28)
    props.baseboard(c, 0, 1440, 762, (170, 110, 150))
    # Bunting.
    for k in range(24):
        x = k * 60
        col = [(236, 90, 80), (90, 170, 220), (250, 200, 70), (120, 190, 100)][k % 4]
        c.poly([(x, 60), (x + 50, 60), (x + 25, 100)], col)
    # Toy shelves on the left.
    for y in (250, 420):
        c.rect(30, y, 690, y + 16, ("v", shade(SHELF, 1.2), shade(SHELF, 0.9)), r=3)
    for k, col in enumerate(((200, 150, 100), (240, 200, 140), (180, 120, 90))):
        _teddy(c, 80 + k * 90, 250, 1.0, col)
    for k in range(4):  # Blocks with letters' colours.
        col = [(236, 90, 80), (90, 170, 220), (250, 200, 70), (120, 190, 100)][k]
        c.rect(360 + k * 52, 204, 404 + k * 52, 250, ("v", shade(col, 1.15), shade(col, 0.85)), r=4)
        c.circle(382 + k * 52, 227, 10, (255, 255, 255))
    c.rect(590, 170, 670, 250, ("v", (120, 170, 230), (80, 120, 190)), r=8)  # A toy car box.
    c.circle(610, 240, 10, (40, 40, 46))
    c.circle(650, 240, 10, (40, 40, 46))
    # A rocking horse and balls on the lower shelf.
    c.paint(c.mask_arc(60, 380, 260, 440, 0, 180, 8), (170, 110, 60))
    c.ellipse(100, 330, 220, 380, (250, 246, 236))
    c.circle(220, 320, 24, (250, 246, 236))
    c.line([(110, 330), (90, 300)], (200, 100, 80), 10)
    for k, col in enumerate(((236, 90, 80), (90, 170, 220), (250, 200, 70))):
        c.circle(330 + k * 70, 390, 28, ("r", 320 + k * 70, 380, 40, shade(col, 1.3), shade(col, 0.85)))
    c.rect(540, 330, 660, 420, ("v", (200, 120, 200), (150, 80, 150)), r=6)  # A puzzle box.
    # The low table the robot stands on.
    c.rect(400, 580, 680, 600, ("v", (150, 100, 80), (120, 80, 60)), r=4)
    for x in (420, 650):
        c.rect(x, 600, x + 14, 760, (120, 80, 60))
    # Right: a mirror in the dressing-up corner, a rail of costumes.
    c.rect(960, 240, 1080, 560, ("v", (200, 170, 90), (160, 130, 60)), r=40)
    c.rect(972, 252, 1068, 548, ("v", (220, 236, 246), (190, 210, 230)), r=34)
    c.line([(990, 300), (1040, 400)], (255, 255, 255), 6)
    c.rect(730, 200, 990, 212, (150, 156, 170), r=4)  # The curtain rail.
    # The castle door at the back of the shop.
    c.rect(1240, 240, 1430, 760, ("v", (200, 196, 190), (170, 166, 160)))
    for y in range(240, 760, 40):
        for k, x in enumerate(range(1240 + (20 if (y // 40) % 2 else 0), 1430, 40)):
            c.rect(x, y, x + 38, y + 38, shade((200, 196, 190), 0.96 + 0.06 * ((x + y) % 3)), outline=(150, 146, 140), width=2)
    for x in range(1240, 1440, 48):
        c.rect(x, 210, x + 30, 240, (190, 186, 180))
    c.rect(1270, 360, 1400, 760, (60, 40, 30), r=60)  # The doorway, behind the door.
    return c.finish()


def robot(kind):
    """0 facing front, 1 back with the winding key, 2 back, the key taken."""
    c = Canvas(130, 180)
    body = (150, 170, 200)
    c.rect(40, 150, 58, 178, shade(body, 0.7), r=4)
    c.rect(72, 150, 90, 178, shade(body, 0.7), r=4)
    c.rect(20, 70, 110, 152, ("h", shade(body, 1.2), shade(body, 0.85)), r=10)
    c.rect(30, 10, 100, 66, ("h", shade(body, 1.25), shade(body, 0.9)), r=10)
    c.line([(65, 10), (65, 0)], shade(body, 0.6), 3)
    c.circle(65, 0, 5, (236, 90, 80))
    c.line([(20, 90), (4, 110)], shade(body, 0.8), 10)
    c.line([(110, 90), (126, 110)], shade(body, 0.8), 10)
    if kind == 0:
        for x in (50, 80):
            c.circle(x, 36, 9, (255, 240, 150))
            c.circle(x, 36, 4, (40, 40, 50))
        c.rect(46, 52, 84, 58, (60, 60, 70), r=2)
        for k in range(3):
            c.circle(45 + k * 20, 110, 6, [(236, 90, 80), (250, 200, 70), (120, 190, 100)][k])
        return c.finish()
    c.rect(40, 80, 90, 140, shade(body, 0.9), r=6)  # The back panel.
    for k in range(4):
        c.circle(48 + (k % 2) * 34, 88 + (k // 2) * 44, 3, shade(body, 0.6))
    c.circle(65, 110, 10, (60, 60, 70))
    if kind == 1:
        _wind_key(c, 65, 110, 0.5)
    return c.finish()


def _wind_key(c, cx, cy, s):
    """A winding key with its stem pointing at (cx, cy), the bow off to the right."""
    gold = ("v", (255, 222, 110), (210, 160, 40))
    c.rect(cx, cy - 6 * s, cx + 60 * s, cy + 6 * s, gold, r=3 * s)
    for dy in (-1, 1):
        c.ellipse(cx + 50 * s, cy + dy * 30 * s - 24 * s, cx + 100 * s, cy + dy * 30 * s + 24 * s, gold)
    c.circle(cx + 60 * s, cy, 10 * s, (210, 160, 40))


def jack_box(kind):
    """0 closed, 1 open with the jester wearing the helmet, 2 open, the helmet taken."""
    c = Canvas(170, 300)
    box = (90, 150, 220)
    y0 = 170
    c.rect(20, y0, 150, 300, ("h", shade(box, 1.15), shade(box, 0.8)), r=6)
    for k in range(2):
        c.poly(star_points(60 + k * 50, y0 + 66, 16, 7), (250, 210, 80))
    c.rect(146, y0 + 50, 166, y0 + 60, (200, 206, 216))  # The crank socket.
    c.circle(166, y0 + 55, 8, (60, 60, 70))
    if kind == 0:
        c.rect(14, y0 - 12, 156, y0 + 6, ("v", shade(box, 1.3), shade(box, 0.95)), r=4)
        return c.finish()
    c.poly([(20, y0), (14, y0 - 120), (30, y0 - 124), (36, y0)], shade(box, 1.2))  # The lid, flung open.
    for k in range(5):  # The spring.
        c.ellipse(60, y0 - 20 - k * 18, 110, y0 - 6 - k * 18, (200, 206, 216))
        c.ellipse(66, y0 - 16 - k * 18, 104, y0 - 10 - k * 18, (160, 166, 180))
    c.ellipse(54, 26, 116, 96, ("v", (255, 220, 190), (240, 196, 160)))
    for x in (74, 96):
        c.circle(x, 58, 5, (40, 30, 26))
    c.paint(c.mask_arc(70, 64, 100, 84, 20, 160, 4), (200, 60, 70))
    c.circle(85, 72, 6, (236, 90, 80))
    c.poly([(50, 96), (120, 96), (130, 110), (40, 110)], (250, 210, 80))  # A ruff.
    if kind == 1:
        _helmet(c, 85, 48, 0.95)
    else:
        for dx, col in ((-22, (236, 90, 80)), (22, (120, 190, 100))):
            c.poly([(85, 34), (85 + dx * 2, 10), (85 + dx * 2.4, 30)], col)
    return c.finish()


def _helmet(c, cx, cy, s):
    """A toy knight's helmet centred on a head at (cx, cy) of radius 34 * s."""
    c.line([(cx, cy - 34 * s), (cx - 6 * s, cy - 56 * s), (cx - 24 * s, cy - 66 * s)], (220, 60, 70), 12 * s)
    dome = c.mask_pie(cx - 38 * s, cy - 40 * s, cx + 38 * s, cy + 30 * s, 180, 360)
    dome = c.union(dome, c.mask_rect(cx - 38 * s, cy - 6 * s, cx - 26 * s, cy + 30 * s))
    dome = c.union(dome, c.mask_rect(cx + 26 * s, cy - 6 * s, cx + 38 * s, cy + 30 * s))
    c.paint(dome, ("v", STEEL[0], STEEL[1]))
    c.paint(c.ring(dome, 2 * s), (110, 120, 140))
    c.rect(cx - 4 * s, cy - 8 * s, cx + 4 * s, cy + 14 * s, STEEL[1], r=2 * s)  # The nose guard.
    c.paint(c.mask_ellipse(cx - 24 * s, cy - 32 * s, cx - 6 * s, cy - 18 * s), (255, 255, 255), 0.6)


def knight_frames():
    frames = []
    for bob, blink in ((0, False), (1.6, False), (0, True)):
        c = Canvas(110, 154)
        kid(c, 0, 0, 1.0, "stand", bob, blink)
        _helmet(c, 55, 48 + bob * 1.2, 1.0)
        frames.append(c.finish())
    return frames


def curtain(closed):
    c = Canvas(280, 560)
    col = (200, 60, 90)
    # Closed: eight folds across; open: bunched at both sides.
    for k in range(8 if closed else 2):
        x = k * 34 if closed else k * 200
        c.rect(x, 0, x + (40 if closed else 80), 560, ("h", shade(col, 1.15), shade(col, 0.75)), r=8)
    c.rect(0, 0, 280, 16, (150, 156, 170), r=4)
    return c.finish()


def guard(kind):
    """0 on guard, 1 saluting."""
    c = Canvas(150, 380)
    red, blue = (210, 50, 60), (40, 60, 130)
    c.rect(46, 250, 70, 370, blue, r=6)
    c.rect(80, 250, 104, 370, blue, r=6)
    c.ellipse(36, 360, 76, 380, (30, 30, 36))
    c.ellipse(74, 360, 114, 380, (30, 30, 36))
    c.rect(36, 130, 114, 260, ("h", shade(red, 1.15), shade(red, 0.8)), r=10)
    c.rect(36, 240, 114, 256, (250, 250, 246))
    for y in (150, 180, 210):
        c.circle(75, y, 5, (250, 210, 80))
    c.circle(75, 104, 30, ("v", (255, 214, 182), (240, 190, 160)))
    c.circle(48, 108, 7, (240, 120, 120))
    c.circle(102, 108, 7, (240, 120, 120))
    for x in (64, 86):
        c.circle(x, 100, 4, (30, 20, 16))
    c.rect(66, 114, 84, 118, (120, 60, 50), r=2)
    c.rect(40, 10, 110, 84, ("v", (40, 36, 40), (20, 18, 20)), r=24)  # The tall hat.
    c.rect(36, 78, 114, 88, (250, 210, 80), r=3)
    if kind == 0:
        c.line([(36, 150), (20, 250)], shade(red, 0.9), 16)
        c.line([(114, 150), (128, 250)], shade(red, 0.9), 16)
        c.line([(134, 40), (134, 300)], (150, 110, 70), 6)  # The pike.
        c.poly([(124, 40), (134, 10), (144, 40)], (200, 206, 216))
    else:
        c.line([(36, 150), (20, 250)], shade(red, 0.9), 16)
        c.line([(114, 150), (124, 110), (100, 86)], shade(red, 0.9), 16)
        c.line([(140, 60), (140, 320)], (150, 110, 70), 6)
        c.poly([(130, 60), (140, 30), (150, 60)], (200, 206, 216))
    return c.finish()


def castle_door(opened):
    c = Canvas(130, 400)
    if opened:
        # Open: the light of the shop's back room through the arch.
        c.rect(0, 0, 130, 400, ("v", (255, 230, 170), (240, 190, 120)), r=60)
        c.glow(65, 200, 90, (255, 250, 220), 0.7)
        c.poly([(0, 60), (20, 50), (20, 400), (0, 400)], (120, 80, 50))
        return c.finish()
    c.rect(0, 0, 130, 400, ("h", (150, 100, 60), (110, 70, 44)), r=60)
    for x in range(10, 130, 30):
        c.rect(x, 0, x + 3, 400, (90, 60, 40))
    for y in (90, 300):
        c.rect(0, y, 130, y + 14, (70, 70, 80))
    c.circle(100, 210, 10, (70, 70, 80))
    return c.finish()


def helmet_icon():
    c = Canvas(200, 200)
    c.paint(c.mask_ellipse(40, 160, 160, 184), (0, 0, 0), 0.2)
    _helmet(c, 100, 110, 1.9)
    return c.finish()


def wind_key_icon():
    c = Canvas(200, 200)
    c.paint(c.mask_ellipse(30, 150, 170, 176), (0, 0, 0), 0.18)
    _wind_key(c, 30, 100, 1.3)
    return c.finish()


def sprites():
    out = {
        D + "bg": background(),
        D + "robot_front": robot(0),
        D + "robot_key": robot(1),
        D + "robot_back": robot(2),
        D + "jack_closed": jack_box(0),
        D + "jack_helmet": jack_box(1),
        D + "jack_open": jack_box(2),
        D + "curtain_open": curtain(False),
        D + "curtain_closed": curtain(True),
        D + "guard": guard(0),
        D + "guard_salute": guard(1),
        D + "door_closed": castle_door(False),
        D + "door_open": castle_door(True),
        D + "item_wind_key": wind_key_icon(),
        D + "item_helmet": helmet_icon(),
        D + "clear": clear_picture("garden"),
    }
    for i, img in enumerate(knight_frames()):
        out[D + "knight%d" % i] = img
    return out


HINTS = [
    "おもちゃのロボットの背中を見てみよう。びっくり箱にはネジ巻きが必要。門番の兵隊さんは騎士しか通してくれない。",
    "Have a look at the toy robot's back. The jack-in-the-box needs winding. The toy guard only lets knights through.",
    "看看玩具机器人的背后吧。惊喜盒需要上发条。守门的玩具士兵只放骑士通过。",
    "看看玩具機器人的背後吧。驚喜盒需要上發條。守門的玩具士兵只讓騎士通過。",
    "장난감 로봇의 등을 살펴보세요. 깜짝 상자는 태엽을 감아야 해요. 문지기 병정은 기사만 지나가게 해 줘요.",
]

ANSWERS = [
    "ロボットを2回タップしてネジ巻きを取り、びっくり箱に使う。飛び出したピエロからカブトを取り、右のカーテンに使って着替える。騎士の姿で兵隊をタップすると門が開く。門をタップ！",
    "Tap the robot twice and take its winding key; use it on the jack-in-the-box. Take the helmet from the jester and use it on the curtain on the right to dress up. As a knight, tap the guard: the door opens. Tap the door!",
    "点击机器人两次拿到发条钥匙，用在惊喜盒上。从弹出的小丑头上拿走头盔，用在右边的帘子上换装。变成骑士后点击士兵，大门就会打开。点击大门！",
    "點擊機器人兩次拿到發條鑰匙，用在驚喜盒上。從彈出的小丑頭上拿走頭盔，用在右邊的簾子上換裝。變成騎士後點擊士兵，大門就會打開。點擊大門！",
    "로봇을 두 번 눌러 태엽 열쇠를 얻고 깜짝 상자에 쓰세요. 튀어나온 광대에게서 투구를 받아 오른쪽 커튼에 쓰면 갈아입어요. 기사 모습으로 병정을 누르면 문이 열려요. 문을 누르세요!",
]


def data(player_data):
    wind_key = D + "item_wind_key"
    helmet = D + "item_helmet"
    knight = [D + "knight0", D + "knight1", D + "knight0", D + "knight1", D + "knight0", D + "knight2"]
    # The kid's second look: the knight, also the state the helmet would give him if dropped on him.
    player_data = dict(player_data)
    player_data["_playerStateData"] = list(player_data["_playerStateData"]) + [
        {"_playerSprites": knight, "_animationTime": player_data["_playerStateData"][0]["_animationTime"],
         "_isAnimate": True, "_triggerSprite": helmet}]
    change = [state("Curtain", 1), sound("Sounds/rustle"), hide_player(), delay(0.9), player_state(1),
              sound("Sounds/rustle"), state("Curtain", 0), show_player(), sound("Sounds/chime")]
    shake = [rotate("Guard", 8, 0.15), delay(0.15), rotate("Guard", -16, 0.3), delay(0.3), rotate("Guard", 8, 0.15),
             delay(0.15), sound("Sounds/buzz")]
    objects = [
        obj("Robot", 5, -180, -10,
            st(D + "robot_front", on(TAP, sound("Sounds/ratchet"), flip("Robot"), state("Robot", 1))),
            st(D + "robot_key", on(TAP, state("Robot", 2), get_item("WindKey"))),
            st(D + "robot_back")),
        obj("JackBox", 5, -450, -225,
            st(D + "jack_closed", on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/ratchet"), delay(1.0), state("JackBox", 1), sound("Sounds/squeak"),
                  rotate("JackBox", 6, 0.1), delay(0.1), rotate("JackBox", -6, 0.1), sprite=wind_key)),
            st(D + "jack_helmet", on(TAP, state("JackBox", 2), get_item("Helmet"))),
            st(D + "jack_open", on(TAP, sound("Sounds/squeak")))),
        obj("Curtain", 4, 140, -6,
            st(D + "curtain_open", on(TAP, sound("Sounds/rustle")), on(DRAG, *change, sprite=helmet)),
            st(D + "curtain_closed")),
        obj("Guard", 5, 430, -100,
            # Only a knight gets a salute.
            st(D + "guard", on(TAP, if_player(1, 1, 2)),
               on(NONE, state("Guard", 1), sound("Sounds/chime"), delay(0.5), state("CastleDoor", 1), sound("Sounds/open")),
               on(NONE, *shake)),
            st(D + "guard_salute")),
        obj("CastleDoor", 6, 615, -80,
            st(D + "door_closed", on(TAP, sound("Sounds/locked"))),
            st(D + "door_open", on(TAP, sound("Sounds/chime"), delay(0.6), clear(D + "clear")))),
    ]
    items = [item("WindKey", wind_key), item("Helmet", helmet)]
    return level(20, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)
