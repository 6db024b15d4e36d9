"""Stage 59, home's front door at night: the spare key has fallen into the drain.

The stage opens on its right half, the front garden seen from the street: the mailbox with
a three-wheel lock, the drain in the pavement where the spare key glints, and the neighbour's
dog asleep by its kennel (waking it fails the stage). The left half is the dark porch: the
locked door, an empty porch lamp, the house number plate (unreadable in the dark), Grandpa's
fishing rod in the umbrella stand, the doormat and Mochi.
The bulb under the doormat lights the porch lamp; the lit number plate gives the mailbox's
code; the mailbox holds a magnet, which tied to the rod fishes the key out of the drain.
"""

import random

import homekit
from art import Canvas, alpha, shade
from characters import cat
from levels import (DRAG, NONE, TAP, call, clear, combine, delay, fade_in, fail, flip, get_item, hide, if_state, item,
                    level, move, obj, on, rotate, sound, spawn, st, state, tap_off)
from scenes import BOLD
from stage01 import key_icon

NUMBER = 59
D = "Sprites/stage59/"
CODE = (4, 2, 5)
DIGITS = 6  # Wheels of 0 to 5: the lock is a small one.
SIDING = (96, 92, 132)
NIGHT = ((10, 14, 44), (44, 50, 104))
BRASS = (236, 196, 110)
LAMP = (255, 226, 140)


def S(px, py):
    """A point of the picture (pixels, y down) in stage units (centre origin, y up)."""
    return px - 720, 480 - py


def background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 960, ("v", *NIGHT))
    rnd = random.Random(59)
    for _ in range(70):
        c.circle(rnd.uniform(0, 1440), rnd.uniform(0, 360), rnd.choice((1, 1.5, 2, 2.5)), (255, 250, 220))
    c.glow(1180, 110, 120, (255, 246, 210), 0.35)
    c.paint(c.minus(c.mask_ellipse(1140, 70, 1220, 150), c.mask_ellipse(1164, 56, 1236, 128)), (255, 244, 200))
    _house(c)
    _garden(c)
    return c.finish()


def _house(c):
    # The front wall in clapboard, the roof's eave above, the porch with its roof and steps.
    c.rect(0, 90, 720, 744, ("v", shade(SIDING, 1.05), shade(SIDING, 0.85)))
    for y in range(110, 744, 28):
        c.rect(0, y, 720, y + 3, shade(SIDING, 0.72))
    c.poly([(0, 40), (760, 40), (800, 100), (0, 100)], ("v", (70, 56, 76), (52, 42, 60)))
    c.rect(0, 96, 780, 108, (120, 110, 140))
    c.rect(690, 100, 720, 744, ("h", shade(SIDING, 0.9), shade(SIDING, 0.6)))  # The house's corner.
    # A dark window left of the door.
    c.rect(60, 300, 200, 470, (236, 232, 240), r=4)
    c.rect(72, 312, 188, 458, ("v", (24, 28, 60), (40, 44, 84)))
    c.rect(126, 312, 134, 458, (236, 232, 240))
    c.rect(72, 380, 188, 388, (236, 232, 240))
    c.rect(50, 470, 210, 484, (220, 216, 230))
    # Porch roof, pillars and the door's casing.
    c.poly([(200, 236), (580, 236), (610, 270), (170, 270)], ("v", (80, 64, 84), (60, 48, 66)))
    c.rect(170, 270, 610, 286, (230, 226, 236))
    for x in (200, 556):
        c.rect(x, 286, x + 26, 744, ("h", (246, 242, 248), (196, 192, 206)))
    c.rect(272, 318, 488, 744, ("h", (236, 232, 240), (200, 196, 210)))
    c.rect(284, 330, 476, 744, (40, 30, 34))
    for i, (y, x0, x1) in enumerate(((744, 180, 600), (772, 160, 620), (800, 140, 640))):
        c.rect(x0, y, x1, y + 28, ("v", shade((190, 180, 190), 1 - i * 0.08), shade((150, 140, 156), 1 - i * 0.08)))
    c.rect(0, 744, 140, 960, ("v", (40, 56, 44), (26, 38, 30)))
    c.rect(140, 828, 640, 960, ("v", (120, 116, 124), (90, 86, 96)))  # The garden path.
    # A bay tree in a pot by the steps.
    c.poly([(610, 640), (690, 640), (676, 744), (624, 744)], ("h", (170, 96, 70), (120, 64, 48)))
    for dx, dy, r in ((0, -60, 46), (-30, -20, 36), (30, -24, 38), (0, 0, 34)):
        c.circle(650 + dx, 600 + dy, r, ("v", (50, 96, 60), (34, 70, 44)))
    c.rect(646, 600, 654, 640, (90, 64, 44))


def _garden(c):
    # The lawn, the pavement along the street and the picket fence with the street lamp beyond.
    c.rect(720, 600, 1440, 780, ("v", (34, 58, 40), (44, 72, 50)))
    c.rect(720, 780, 1440, 960, ("v", (110, 108, 118), (80, 78, 90)))
    for x in range(720, 1440, 120):
        c.rect(x, 780, x + 3, 960, (70, 68, 80))
    c.rect(720, 776, 1440, 786, (150, 148, 158))
    c.rect(1560 - 340, 150, 1560 - 330, 600, (60, 62, 80))  # The street lamp's post.
    c.glow(1225, 150, 150, (255, 220, 150), 0.45)
    c.poly([(1200, 130), (1250, 130), (1240, 160), (1210, 160)], (255, 236, 170))
    c.rect(1204, 120, 1246, 132, (60, 62, 80))
    for x in range(730, 1440, 44):
        c.poly([(x, 500), (x + 14, 484), (x + 28, 500), (x + 28, 610), (x, 610)], ("v", (226, 222, 236), (170, 166, 186)))
    for y in (520, 580):
        c.rect(720, y, 1440, y + 10, (196, 192, 210))
    # The mailbox's post and the plate of its lock; the dog's kennel.
    c.rect(890, 560, 910, 780, ("h", (150, 110, 80), (110, 80, 56)))
    c.rect(840, 572, 1030, 650, ("v", (70, 74, 90), (50, 54, 70)), r=8)
    c.rect(1250, 560, 1420, 744, ("h", (170, 96, 70), (126, 66, 48)))
    c.poly([(1236, 570), (1335, 490), (1434, 570)], ("v", (120, 60, 50), (90, 44, 36)))
    c.ellipse(1296, 620, 1374, 744, (36, 22, 20))
    c.rect(1262, 580, 1408, 600, (230, 220, 200), r=6)
    font_plate(c, 1335, 590, "POCHI")


def font_plate(c, x, y, text):
    from PIL import ImageFont
    import art
    c.text((x, y), text, ImageFont.truetype(BOLD, 14 * art.SS, index=0), (110, 60, 40))


# -- objects ----------------------------------------------------------------------------

def door(opened):
    w, h = 192, 414
    if opened:
        def hall(c, out):
            c.paint(out, ("v", (30, 30, 50), (50, 46, 70)))
            c.paint(c.intersect(c.mask_rect(0, h * 0.74, w, h), out), ("v", (60, 48, 44), (90, 70, 60)))
            c.glow(w * 0.4, h * 0.5, w * 0.5, (255, 220, 150), 0.25)
        return homekit.open_doorway(w, h, (60, 100, 90), hall)
    c = homekit.panel_door(w, h, (60, 110, 96), 30)
    c.rect(70, 40, 122, 150, ("v", (40, 44, 80), (60, 66, 110)), r=26)  # A dark little window.
    c.rect(60, 300, 132, 318, (220, 180, 100), r=3)  # The letter slot.
    return c.finish()


def porch_lamp(lit):
    c = Canvas(100, 150)
    if lit:
        c.glow(50, 86, 60, LAMP, 0.7)
    c.rect(40, 10, 60, 30, (40, 40, 50), r=4)
    c.poly([(22, 40), (78, 40), (70, 120), (30, 120)], ("v", (255, 246, 210) if lit else (70, 76, 100),
                                                        LAMP if lit else (50, 54, 80)))
    c.paint(c.ring(c.mask_poly([(22, 40), (78, 40), (70, 120), (30, 120)]), 5), (40, 40, 50))
    c.line([(50, 40), (50, 120)], (40, 40, 50), 3)
    c.poly([(14, 40), (86, 40), (50, 22)], (40, 40, 50))
    c.rect(30, 118, 70, 130, (40, 40, 50), r=3)
    if not lit:
        c.rect(44, 60, 56, 80, (90, 90, 110), r=3)  # The empty socket.
    return c.finish()


def lamp_light():
    """The porch as the lit lamp shows it: a warm pool of light (taps pass through)."""
    c = Canvas(520, 600)
    c.glow(410, 150, 260, (255, 220, 150), 0.35)
    return c.finish()


def dark_porch():
    c = Canvas(720, 960)
    c.rect(0, 0, 720, 960, (6, 8, 30, 130))
    return c.finish()


def plate(lit):
    c = Canvas(130, 78)
    m = c.mask_rect(4, 4, 126, 74, 10)
    c.soft_shadow(m, 1, 3, 3, opacity=0.4)
    c.paint(m, ("v", (250, 244, 226), (226, 214, 190)) if lit else ("v", (70, 70, 96), (56, 56, 80)))
    c.paint(c.ring(m, 3), shade(BRASS, 0.8) if lit else (50, 50, 70))
    if lit:
        from PIL import ImageFont
        import art
        font = ImageFont.truetype(BOLD, 44 * art.SS, index=0)
        c.text((65, 38), "%d%d%d" % CODE, font, (60, 50, 90))
    return c.finish()


def umbrella_stand(with_rod):
    c = Canvas(140, 380)
    if with_rod:
        c.line([(76, 260), (100, 10)], (236, 190, 120), 9)
        c.line([(100, 10), (104, 2)], (60, 60, 70), 4)
        c.circle(84, 196, 16, ("v", (230, 236, 246), (150, 156, 170)))  # The reel.
        c.line([(102, 6), (118, 130)], (240, 240, 250), 2)
    c.line([(40, 260), (30, 60)], (220, 80, 90), 7)  # An umbrella's handle.
    c.paint(c.mask_arc(14, 40, 46, 80, 180, 360, 6), (220, 80, 90))
    c.poly([(20, 250), (120, 250), (110, 376), (30, 376)], ("h", (170, 170, 190), (110, 110, 130)))
    c.rect(14, 246, 126, 262, (200, 200, 214), r=4)
    return c.finish()


def doormat():
    c = Canvas(240, 56)
    m = c.mask_rect(4, 6, 236, 52, 8)
    c.soft_shadow(m, 0, 3, 4, opacity=0.4)
    c.paint(m, ("v", (170, 120, 70), (140, 96, 56)))
    for x in range(16, 230, 10):
        c.line([(x, 10), (x - 4, 48)], (120, 80, 46), 2)
    c.paint(c.ring(m, 4), (110, 70, 40))
    return c.finish()


def bulb_icon(size=200):
    c = Canvas(size, size)
    s = size / 200
    glass = c.mask_ellipse(50 * s, 20 * s, 150 * s, 126 * s)
    c.soft_shadow(glass, 2, 5, 5, opacity=0.3)
    c.paint(glass, ("r", 90 * s, 60 * s, 80 * s, (255, 255, 246), (240, 230, 180)))
    c.poly([(74 * s, 112 * s), (126 * s, 112 * s), (118 * s, 140 * s), (82 * s, 140 * s)], (240, 230, 180))
    for k in range(4):
        y = (140 + k * 10) * s
        c.rect(82 * s, y, 118 * s, y + 8 * s, ("h", (220, 224, 232), (150, 156, 170)), r=3 * s)
    c.circle(100 * s, 186 * s, 8 * s, (90, 90, 100))
    c.line([(88 * s, 110 * s), (96 * s, 70 * s), (104 * s, 70 * s), (112 * s, 110 * s)], (200, 150, 60), 2.5 * s)
    c.paint(c.mask_ellipse(64 * s, 36 * s, 86 * s, 70 * s), (255, 255, 255), 0.7)
    return c.finish()


def bulb_on_floor():
    c = Canvas(70, 70)
    c.paste(bulb_icon(70), 0, 0)
    homekit.sparkle(c, 58, 14, 8, (255, 250, 220))
    return c.finish()


def mailbox(stage):
    """0 shut, 1 open with the magnet inside, 2 open and empty."""
    c = Canvas(240, 190)
    body = (60, 120, 190)
    c.soft_shadow(c.mask_rect(20, 30, 220, 170, 30), 0, 6, 8, opacity=0.4)
    c.rect(20, 30, 220, 170, ("v", shade(body, 1.2), shade(body, 0.8)), r=30)
    c.rect(200, 40, 210, 110, (220, 60, 60))  # The flag, down.
    c.rect(190, 40, 220, 62, (230, 70, 70), r=4)
    if stage == 0:
        c.rect(28, 44, 180, 160, ("v", shade(body, 1.1), shade(body, 0.9)), r=24, outline=shade(body, 0.6), width=3)
        c.circle(104, 100, 10, BRASS)
        return c.finish()
    c.rect(30, 46, 178, 158, ("v", (20, 24, 40), (40, 44, 70)), r=22)
    if stage == 1:
        c.paste(magnet_icon(90), 58, 64)
    c.poly([(28, 160), (180, 160), (196, 190), (12, 190)], ("v", shade(body, 1.0), shade(body, 0.7)))
    return c.finish()


def magnet_icon(size=200):
    c = Canvas(size, size)
    s = size / 200
    horse = c.minus(c.mask_ellipse(40 * s, 30 * s, 160 * s, 150 * s), c.mask_ellipse(76 * s, 66 * s, 124 * s, 114 * s))
    horse = c.union(c.minus(horse, c.mask_rect(76 * s, 90 * s, 124 * s, 180 * s)),
                    c.minus(c.mask_rect(40 * s, 90 * s, 160 * s, 170 * s), c.mask_rect(76 * s, 90 * s, 124 * s, 180 * s)))
    c.soft_shadow(horse, 2, 5, 5, opacity=0.3)
    c.paint(horse, ("h", (236, 70, 70), (190, 40, 50)))
    for x0 in (40, 124):
        c.rect(x0 * s, 146 * s, (x0 + 36) * s, 170 * s, ("v", (236, 240, 246), (170, 176, 190)))
    return c.finish()


def rod_icon(size=200, magnet=False):
    c = Canvas(size, size)
    s = size / 200
    c.line([(30 * s, 180 * s), (170 * s, 24 * s)], (150, 90, 50), 9 * s)
    c.circle(62 * s, 146 * s, 16 * s, ("v", (210, 216, 226), (130, 136, 150)))
    c.line([(170 * s, 24 * s), (178 * s, 120 * s)], (230, 230, 240), 2 * s)
    if magnet:
        c.paste(magnet_icon(int(70 * s)).rotate(180), int(143 * s), int(112 * s))
    else:
        c.circle(178 * s, 124 * s, 5 * s, (200, 200, 210))
    return c.finish()


def drain(stage):
    """0 the key glinting below, 1 the magnet lowered in, 2 empty."""
    c = Canvas(220, 80)
    m = c.mask_rect(10, 10, 210, 70, 6)
    c.paint(m, (20, 20, 26))
    if stage == 0:
        c.paste(key_icon(60, ((255, 236, 160), (230, 180, 60)), (170, 120, 30), (90, 200, 150)), 120, 14)
    if stage == 1:
        c.line([(110, 0), (110, 40)], (230, 230, 240), 2)
        c.paste(magnet_icon(40).rotate(180), 90, 30)
    for x in range(24, 200, 18):
        c.rect(x, 10, x + 8, 70, ("h", (150, 150, 160), (96, 96, 106)))
    c.paint(c.ring(m, 6), (120, 120, 130))
    if stage == 0:
        homekit.sparkle(c, 152, 30, 9, (255, 250, 210))
    return c.finish()


def dog(awake):
    c = Canvas(200, 130)
    fur, dark = (220, 180, 120), (150, 104, 60)
    c.paint(c.mask_ellipse(10, 110, 190, 128), (0, 0, 0), 0.3)
    c.ellipse(30, 54, 170, 120, ("v", shade(fur, 1.1), shade(fur, 0.85)))
    hx, hy = (60, 46) if awake else (50, 84)
    c.ellipse(hx - 40, hy - 32, hx + 40, hy + 30, ("v", shade(fur, 1.15), fur))
    c.ellipse(hx - 46, hy - 26, hx - 20, hy + 20, dark)
    c.ellipse(hx + 20, hy - 26, hx + 46, hy + 20, dark)
    c.ellipse(hx - 20, hy + 4, hx + 10, hy + 26, shade(fur, 1.25))
    c.circle(hx - 8, hy + 8, 6, (40, 30, 30))
    if awake:
        for dx in (-16, 12):
            c.circle(hx + dx, hy - 8, 5, (40, 30, 30))
        c.ellipse(hx - 12, hy + 16, hx + 6, hy + 32, (200, 60, 70))
        for k, (x, y) in enumerate(((120, 20), (150, 10), (176, 30))):
            c.line([(x, y + 16), (x + 14, y)], (255, 250, 220), 4)
    else:
        for dx in (-16, 12):
            c.line([(hx + dx - 6, hy - 8), (hx + dx + 6, hy - 8)], (40, 30, 30), 3)
        from PIL import ImageFont
        import art
        font = ImageFont.truetype(BOLD, 22 * art.SS, index=0)
        c.text((130, 26), "z", font, (230, 230, 250))
        c.text((152, 12), "Z", font, (230, 230, 250))
    c.line([(168, 90), (194, 70)], shade(fur, 0.9), 10)
    return c.finish()


def mochi(facing):
    c = Canvas(130, 100)
    cat(c, 0, 0, "sit", facing, 0.76)
    return c.finish()


def latch():
    c = Canvas(64, 64)
    m = c.mask_ellipse(4, 4, 60, 60)
    c.soft_shadow(m, 1, 3, 3, opacity=0.4)
    c.paint(m, ("v", shade(BRASS, 1.15), shade(BRASS, 0.75)))
    c.rect(26, 14, 38, 50, shade(BRASS, 0.6), r=5)
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", *NIGHT))
        c.paint(c.minus(c.mask_ellipse(280, 30, 330, 80), c.mask_ellipse(296, 20, 344, 68)), (255, 244, 200))
        c.rect(0, 40, 260, 300, ("v", SIDING, shade(SIDING, 0.8)))
        c.rect(80, 90, 200, 300, (236, 232, 240))
        c.paste(door(True).resize((104, 210)), 88, 90)
        c.glow(140, 60, 50, LAMP, 0.6)
        c.rect(0, 270, 360, 300, (120, 116, 124))
    return homekit.card(paint, NUMBER, kid_at=(190, 128), cat_at=(250, 210))


def fail_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", *NIGHT))
        for x, y in ((20, 40), (140, 20), (250, 50)):
            c.rect(x, y, x + 90, y + 80, (60, 58, 90))
            c.rect(x + 14, y + 14, x + 76, y + 66, (255, 220, 130))  # Every window lights up.
        c.rect(0, 220, 360, 300, (70, 68, 80))
        c.paste(dog(True).resize((200, 130)), 150, 150)
    return homekit.card(paint, NUMBER, pose="ouch", kid_at=(30, 118))


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "door_closed": door(False),
        D + "door_open": door(True),
        D + "lamp_dark": porch_lamp(False),
        D + "lamp_lit": porch_lamp(True),
        D + "lamp_light": lamp_light(),
        D + "dark": dark_porch(),
        D + "plate_dark": plate(False),
        D + "plate_lit": plate(True),
        D + "stand_rod": umbrella_stand(True),
        D + "stand": umbrella_stand(False),
        D + "doormat": doormat(),
        D + "bulb": bulb_on_floor(),
        D + "latch": latch(),
        D + "dog_asleep": dog(False),
        D + "dog_awake": dog(True),
        D + "mochi": mochi(-1),
        D + "item_bulb": bulb_icon(),
        D + "item_magnet": magnet_icon(),
        D + "item_rod": rod_icon(),
        D + "item_magnet_rod": rod_icon(magnet=True),
        D + "item_key": key_icon(200, ((255, 236, 160), (230, 180, 60)), (170, 120, 30), (90, 200, 150)),
        D + "clear": clear_picture(),
        D + "fail": fail_picture(),
    }
    for k in range(3):
        out[D + "mailbox%d" % k] = mailbox(k)
        out[D + "drain%d" % k] = drain(k)
    out.update(homekit.wheel_sprites(D + "wheel", (230, 236, 250), DIGITS))
    return out


HINTS = [
    "玄関は真っ暗。まずは明かりがほしい。隣の犬は起こさないように、そっとしておこう。",
    "The porch is pitch dark: first you need some light. And let the neighbour's dog sleep!",
    "门廊一片漆黑，先要有点光。还有，别吵醒邻居家的狗！",
    "門廊一片漆黑，先要有點光。還有，別吵醒鄰居家的狗！",
    "현관이 캄캄해요. 먼저 불빛이 필요해요. 그리고 옆집 개는 깨우지 마세요!",
]

ANSWERS = [
    "左へ。玄関マットの下の電球を門灯にはめると、番地の425が読める。右のポストのダイヤルを425にして開け、磁石を取る。傘立ての釣り竿と合わせて排水溝の鍵を釣り、ドアへ！",
    "Go left: the bulb under the doormat goes in the porch lamp, and the lit plate shows 425. Set it on the mailbox and take the magnet. With Grandpa's rod from the umbrella stand, fish the key out of the drain and open the door!",
    "去左边：把门垫下的灯泡装进门灯，门牌亮起，显示425。把信箱的转盘转到425打开，拿出磁铁，和伞架里的钓竿合在一起，从排水沟钓出钥匙开门！",
    "去左邊：把門墊下的燈泡裝進門燈，門牌亮起，顯示425。把信箱的轉盤轉到425打開，拿出磁鐵，和傘架裡的釣竿合在一起，從排水溝釣出鑰匙開門！",
    "왼쪽으로 가서 현관 매트 밑 전구를 현관등에 끼우면 문패에 425가 보여요. 우편함 다이얼을 425로 맞춰 열고 자석을 얻어요. 우산꽂이의 낚싯대와 합쳐 배수구에서 열쇠를 낚아 문을 여세요!",
]


def data(player_data):
    bulb, magnet_rod, key = D + "item_bulb", D + "item_magnet_rod", D + "item_key"
    make_rod = combine("MagnetRod", "Rod", "Magnet")
    jiggle = [sound("Sounds/locked"), rotate("Latch", 20, 0.1), delay(0.1), rotate("Latch", -20, 0.1)]
    opened = [sound("Sounds/unlock"), state("Mailbox", 1), hide("Latch"), hide("Wheel1"), hide("Wheel2"), hide("Wheel3"),
              sound("Sounds/open")]
    wheels = [homekit.wheel_object("Wheel%d" % (i + 1), x, y, D + "wheel", DIGITS, layer=4)
              for i, (x, y) in enumerate((S(870, 611), S(935, 611), S(1000, 611)))]
    objects = [
        # Shadow over the porch until the lamp is lit; taps pass through it.
        obj("Dark", 1, *S(360, 480), st(D + "dark")),
        obj("LampLight", 2, *S(440, 520), st(D + "lamp_light"), spawned=False),
        obj("Door", 7, *S(380, 537),
            st(D + "door_closed",
               on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), state("Door", 1), sound("Sounds/open"), delay(0.8), clear(D + "clear"),
                  sprite=key)),
            st(D + "door_open")),
        obj("Lamp", 6, *S(590, 370),
            st(D + "lamp_dark", on(TAP, sound("Sounds/click")),
               on(DRAG, sound("Sounds/click"), state("Lamp", 1), hide("Dark"), spawn("LampLight"), tap_off("LampLight"),
                  call("Plate", 1, 0), sprite=bulb)),
            st(D + "lamp_lit")),
        obj("Plate", 6, *S(590, 480), st(D + "plate_dark"),
            st(D + "plate_lit", on(NONE, state("Plate", 1), sound("Sounds/chime")))),
        obj("Stand", 5, *S(110, 560),
            st(D + "stand_rod", on(TAP, state("Stand", 1), get_item("Rod"), make_rod)),
            st(D + "stand")),
        obj("FloorBulb", 6, *S(380, 772), st(D + "bulb", on(TAP, hide("FloorBulb"), get_item("Bulb"))), spawned=False),
        obj("Doormat", 5, *S(380, 772),
            st(D + "doormat", on(TAP, sound("Sounds/thud"), spawn("FloorBulb"), move("Doormat", *S(230, 800), 0.5),
                                 delay(0.5), state("Doormat", 1))),
            st(D + "doormat", on(TAP, sound("Sounds/thud")))),
        obj("Mochi", 5, *S(560, 790), st(D + "mochi", on(TAP, sound("Sounds/meow"), flip("Mochi"), delay(0.6), flip("Mochi")))),
        # Right half: the mailbox and its lock, the drain, the sleeping dog.
        obj("Mailbox", 6, *S(900, 470),
            st(D + "mailbox0", on(TAP, sound("Sounds/locked"))),
            st(D + "mailbox1", on(TAP, get_item("Magnet"), state("Mailbox", 2), make_rod)),
            st(D + "mailbox2")),
        *wheels,
        # The latch checks the wheels in turn; a wrong one ends in the last list.
        obj("Latch", 4, *S(1060, 611),
            st(D + "latch",
               on(TAP, if_state("Wheel1", CODE[0], 1, 4)),
               on(NONE, if_state("Wheel2", CODE[1], 2, 4)),
               on(NONE, if_state("Wheel3", CODE[2], 3, 4)),
               on(NONE, *opened),
               on(NONE, *jiggle))),
        obj("Drain", 6, *S(1120, 870),
            st(D + "drain0", on(TAP, sound("Sounds/click")),
               on(DRAG, sound("Sounds/click"), state("Drain", 1), delay(0.9), sound("Sounds/snap"), state("Drain", 2),
                  get_item("Key"), sprite=magnet_rod)),
            st(D + "drain1"),
            st(D + "drain2")),
        obj("Dog", 5, *S(1335, 690),
            st(D + "dog_asleep", on(TAP, state("Dog", 1), sound("Sounds/buzz"), delay(0.7), fail(D + "fail"))),
            st(D + "dog_awake")),
    ]
    items = [
        item("Bulb", bulb),
        item("Rod", D + "item_rod"),
        item("Magnet", D + "item_magnet"),
        item("MagnetRod", magnet_rod),
        item("Key", key),
    ]
    return level(NUMBER, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6), tap_off("Dark")], HINTS,
                 ANSWERS)


LAST_STATES = {"Dark": "hidden", "LampLight": 0, "Lamp": 1, "Plate": 1, "Stand": 1, "Mailbox": 2, "Drain": 2, "Door": 0}
LAST_HELD = ["Key"]
