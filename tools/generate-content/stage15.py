"""Stage 15, the front gate at dawn: the last puzzle at home.

Left half: the porch, the front door, the doormat with the mailbox key under it, the mailbox
with Grandpa's map, a jar of dog biscuits on the bench and the cat on the step. Right half: the
garden gate, chained and padlocked, and the big dog asleep by the hedge with the padlock key
on its collar. Wake the dog by poking it and it barks the house awake (the stage fails); offer a
biscuit and it rolls over happily. With the map in hand, the kid and the cat walk out.
"""

import math
import random

import props
from art import Canvas, shade, star_points
from characters import cat, kid
from levels import (DRAG, NONE, TAP, clear, delay, fade_in, fade_out, fail, get_item, hide, hide_player, if_item,
                    item, level, lock_view, move, obj, on, rotate, sound, spawn, st, state)
from scenes import _frame
from stage01 import key_icon
from stage03 import cat_sprite

D = "Sprites/stage15/"
SIDING = (246, 226, 170)
HEDGE = (70, 140, 80)
DOG = (210, 160, 100)

CAT_STEP = (-150, -300)
CAT_GATE = (300, -330)


def _sky(c, x0, x1, y1):
    c.rect(x0, 0, x1, y1, ("v", (250, 170, 150), (255, 226, 180)))


def background():
    c = Canvas(1440, 960)
    _sky(c, 0, 1440, 620)
    c.glow(1100, 520, 260, (255, 240, 190), 0.7)
    c.circle(1100, 540, 60, (255, 220, 140))
    # Left: the house front.
    c.rect(0, 60, 640, 720, ("v", shade(SIDING, 1.05), shade(SIDING, 0.92)))
    for y in range(80, 720, 30):
        c.rect(0, y, 640, y + 3, shade(SIDING, 0.82))
    c.poly([(-40, 80), (320, -60), (700, 80)], ("v", (170, 80, 70), (140, 60, 56)))
    c.rect(-20, 70, 680, 90, (120, 50, 46))
    props.door_casing(c, 160, 300, 380, 700, (250, 246, 236))
    c.rect(160, 300, 380, 700, ("h", (60, 110, 150), (44, 86, 120)))
    for x0, y0, x1, y1 in ((180, 320, 360, 480), (180, 500, 260, 680), (280, 500, 360, 680)):
        c.rect(x0, y0, x1, y1, ("v", (70, 126, 170), (56, 100, 140)), r=3, outline=(40, 76, 106), width=3)
    c.circle(352, 520, 10, ("v", (255, 226, 130), (210, 160, 60)))
    c.glow(460, 300, 80, (255, 230, 150), 0.6)  # The porch lamp, still on.
    c.rect(446, 280, 474, 330, ("v", (255, 240, 190), (240, 200, 120)), r=6, outline=(60, 60, 70), width=3)
    props.window(c, 540, 430, 120, 150, (250, 180, 150), (255, 226, 180), curtains=(230, 120, 110), seed=15)
    # The porch deck and steps.
    c.rect(0, 700, 660, 740, ("v", (190, 140, 100), (150, 104, 74)))
    c.rect(0, 736, 680, 770, ("v", (170, 120, 86), (130, 90, 62)))
    c.rect(0, 770, 700, 800, ("v", (160, 112, 80), (120, 84, 58)))
    # A bench on the porch.
    c.rect(420, 620, 640, 640, ("v", (160, 110, 74), (120, 80, 54)), r=3)
    for x in (430, 620):
        c.rect(x, 640, x + 12, 700, (110, 74, 50))
    # The garden from the porch to the gate.
    c.rect(0, 800, 1440, 960, ("v", (120, 180, 96), (90, 150, 76)))
    c.rect(640, 620, 1440, 800, ("v", (130, 190, 104), (110, 170, 90)))
    c.poly([(640, 800), (760, 800), (1110, 640), (1070, 640)], ("v", (220, 204, 180), (200, 184, 160)))
    c.rect(0, 800, 760, 960, ("v", (120, 180, 96), (90, 150, 76)))
    c.poly([(560, 960), (780, 960), (760, 800), (640, 800)], ("v", (200, 184, 160), (220, 204, 180)))
    # The mailbox post.
    c.rect(648, 560, 664, 800, ("h", (150, 110, 76), (110, 80, 56)))
    # Right: the street beyond, the hedge and the gate posts.
    c.rect(720, 560, 1440, 640, ("v", (180, 170, 180), (160, 150, 160)))
    for x in range(760, 1440, 160):
        c.rect(x, 596, x + 60, 602, (250, 250, 240))
    for x, h in ((780, 120), (880, 170), (1280, 140), (1380, 190)):
        c.rect(x, 560 - h, x + 80, 560, ("v", (220, 160, 150), (190, 130, 126)))
        c.poly([(x - 8, 560 - h), (x + 40, 520 - h), (x + 88, 560 - h)], (150, 90, 90))
        c.rect(x + 26, 590 - h, x + 54, 620 - h, (255, 220, 140))
    for x0, x1 in ((720, 980), (1270, 1440)):
        m = c.mask_rect(x0, 520, x1, 720, 40)
        c.soft_shadow(m, 0, 8, 10, opacity=0.3)
        c.paint(m, ("v", shade(HEDGE, 1.1), shade(HEDGE, 0.8)))
        rnd = random.Random(x0)
        for _ in range(40):
            c.circle(rnd.uniform(x0 + 10, x1 - 10), rnd.uniform(530, 700), rnd.uniform(10, 22), shade(HEDGE, rnd.uniform(0.8, 1.25)))
    for x in (980, 1270):
        c.rect(x, 440, x + 34, 730, ("h", (230, 226, 216), (190, 186, 176)))
        c.circle(x + 17, 432, 22, (230, 226, 216))
    return c.finish()


def doormat():
    c = Canvas(200, 60)
    c.paint(c.mask_rect(4, 10, 196, 60, 6), (0, 0, 0), 0.2)
    c.rect(0, 0, 200, 52, ("v", (170, 120, 60), (130, 90, 46)), r=6)
    c.rect(10, 8, 190, 44, (150, 104, 52), r=4, outline=(200, 150, 80), width=3)
    for k in range(4):
        c.circle(50 + k * 34, 26, 7, (200, 150, 80))
    return c.finish()


def small_key(size=70):
    return key_icon(size, ((236, 240, 246), (160, 170, 190)), (110, 116, 130), None)


def mailbox(opened):
    c = Canvas(150, 130)
    col = (200, 70, 60)
    c.rect(10, 40, 140, 110, ("v", shade(col, 1.15), shade(col, 0.85)), r=6)
    c.ellipse(10, 10, 140, 70, ("v", shade(col, 1.25), shade(col, 1.0)))
    c.rect(60, 108, 90, 130, (150, 110, 76))
    if opened:
        c.ellipse(14, 16, 56, 104, (50, 30, 30))
        c.rect(20, 50, 54, 90, (246, 232, 196))
        c.poly([(0, 20), (14, 16), (14, 104), (0, 110)], shade(col, 0.7))
    else:
        c.circle(75, 76, 8, (230, 230, 236))
        c.circle(75, 76, 3, (50, 50, 60))
    c.rect(130, 30, 140, 80, (250, 210, 80))  # The flag.
    c.rect(124, 30, 148, 44, (250, 210, 80))
    return c.finish()


def jar(opened):
    c = Canvas(90, 110)
    c.paint(c.mask_ellipse(6, 96, 84, 110), (0, 0, 0), 0.2)
    body = c.mask_rect(10, 24, 80, 104, 14)
    c.paint(body, (220, 236, 246, 170))
    for k in range(5):
        x, y = 22 + (k % 3) * 20, 60 + (k // 3) * 22
        c.rect(x, y, x + 22, y + 12, (210, 160, 90), r=6)
    c.paint(c.ring(body, 3), (200, 216, 230))
    if not opened:
        c.rect(6, 8, 84, 28, ("v", (90, 150, 210), (60, 110, 170)), r=6)
        c.circle(45, 6, 7, (90, 150, 210))
    c.rect(24, 40, 66, 56, (250, 246, 236), r=3)
    c.poly([(38, 44), (45, 52), (52, 44)], (200, 90, 80))
    return c.finish()


def lid():
    c = Canvas(90, 40)
    c.rect(6, 8, 84, 28, ("v", (90, 150, 210), (60, 110, 170)), r=6)
    c.circle(45, 6, 7, (90, 150, 210))
    return c.finish()


def dog(kind):
    """0 asleep, 1 barking, 2 rolled over with the key on its collar, 3 rolled over, the key taken."""
    c = Canvas(260, 180)
    dark = shade(DOG, 0.7)
    c.paint(c.mask_ellipse(10, 150, 250, 180), (0, 0, 0), 0.22)
    if kind in (0, 1):
        c.ellipse(50, 70, 230, 164, ("v", shade(DOG, 1.1), shade(DOG, 0.85)))
        c.line([(220, 130), (252, 108)], shade(DOG, 0.9), 16)  # Tail.
        for x in (70, 110, 170, 200):
            c.ellipse(x - 18, 140, x + 18, 170, shade(DOG, 1.05))
        hx, hy = 70, 80 if kind == 0 else 60
        c.ellipse(hx - 56, hy - 46, hx + 50, hy + 44, ("v", shade(DOG, 1.15), shade(DOG, 0.95)))
        c.ellipse(hx - 66, hy - 30, hx - 34, hy + 30, dark)  # Ears.
        c.ellipse(hx + 24, hy - 30, hx + 56, hy + 30, dark)
        c.ellipse(hx - 28, hy + 6, hx + 22, hy + 40, (250, 230, 200))
        c.circle(hx - 4, hy + 12, 9, (40, 30, 26))
        c.rect(hx - 40, hy + 40, hx + 40, hy + 52, (60, 110, 200), r=5)  # Collar.
        if kind == 0:
            for x in (hx - 26, hx + 14):
                c.paint(c.mask_arc(x - 10, hy - 16, x + 10, hy, 20, 160, 3), (40, 30, 26))
            for k, (zx, zy, s) in enumerate(((150, 40, 14), (176, 22, 18), (206, 4, 22))):
                c.line([(zx, zy), (zx + s, zy), (zx, zy + s), (zx + s, zy + s)], (90, 110, 170), 3)
        else:
            for x in (hx - 26, hx + 14):
                c.circle(x, hy - 10, 8, (255, 255, 255))
                c.circle(x, hy - 10, 4, (30, 20, 16))
            c.ellipse(hx - 18, hy + 26, hx + 12, hy + 46, (200, 60, 70))
            for k in range(3):
                a = math.radians(-60 + k * 30)
                c.line([(hx + 60 + math.cos(a) * 20, hy + math.sin(a) * 20), (hx + 60 + math.cos(a) * 40, hy + math.sin(a) * 40)], (200, 60, 60), 4)
        return c.finish()
    # On its back, paws up, very pleased.
    c.ellipse(40, 60, 220, 150, ("v", (250, 230, 200), shade(DOG, 0.9)))
    for x in (80, 120, 150, 190):
        c.line([(x, 80), (x + 4, 30)], shade(DOG, 1.0), 18)
    c.line([(220, 110), (250, 140)], shade(DOG, 0.9), 16)
    hx, hy = 40, 110
    c.ellipse(hx - 36, hy - 44, hx + 56, hy + 40, ("v", shade(DOG, 1.15), shade(DOG, 0.95)))
    c.ellipse(hx - 10, hy + 10, hx + 30, hy + 40, (250, 230, 200))
    c.paint(c.mask_arc(hx - 16, hy - 24, hx + 0, hy - 10, 200, 340, 3), (40, 30, 26))
    c.paint(c.mask_arc(hx + 10, hy - 24, hx + 26, hy - 10, 200, 340, 3), (40, 30, 26))
    c.ellipse(hx + 16, hy + 24, hx + 36, hy + 50, (240, 110, 120))
    c.rect(hx + 40, hy - 40, hx + 56, hy + 40, (60, 110, 200), r=5)
    if kind == 2:
        c.paste(key_icon(70, ((250, 226, 120), (200, 150, 40)), (150, 100, 30), None), hx + 40, hy - 10)
    for x, y in ((140, 10), (170, 24)):
        c.poly(star_points(x, y, 10, 4), (255, 220, 90))
    return c.finish()


def gate(opened):
    c = Canvas(240, 300)
    iron = (50, 56, 70)
    if opened:
        # Swung inwards: seen edge-on against the left post.
        c.rect(0, 20, 40, 290, ("h", shade(iron, 1.4), iron))
        for y in range(40, 290, 40):
            c.line([(6, y), (34, y + 10)], shade(iron, 1.6), 4)
        return c.finish()
    c.rect(0, 40, 240, 52, iron)
    c.rect(0, 250, 240, 262, iron)
    for x in range(10, 240, 28):
        c.line([(x, 50), (x, 290)], iron, 7)
        c.poly([(x - 8, 48), (x, 28), (x + 8, 48)], iron)
    for k in range(4):
        c.paint(c.mask_arc(20 + k * 52, 150, 72 + k * 52, 202, 0, 360, 5), iron)
    # The chain and the padlock at the latch.
    for k in range(6):
        link = c.mask_ellipse(100 + (k % 2) * 4, 110 + k * 14, 130 + (k % 2) * 4, 126 + k * 14)
        c.paint(c.ring(link, 4), (170, 176, 190))
    c.rect(96, 190, 140, 230, ("v", (250, 210, 90), (200, 150, 40)), r=6)
    c.paint(c.mask_arc(102, 172, 134, 206, 180, 360, 6), (170, 176, 190))
    c.circle(118, 208, 5, (60, 40, 20))
    return c.finish()


def biscuit_icon():
    c = Canvas(200, 200)
    m = c.mask_line([(50, 130), (150, 70)], 40)
    for x, y in ((44, 116), (58, 146), (142, 56), (158, 86)):
        m = c.union(m, c.mask_ellipse(x - 24, y - 24, x + 24, y + 24))
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paint(m, ("v", (236, 190, 120), (196, 140, 80)))
    for x, y in ((90, 104), (110, 96), (100, 114)):
        c.circle(x, y, 4, (170, 110, 60))
    return c.finish()


def map_icon():
    c = Canvas(200, 200)
    pts = [(20, 50), (76, 36), (126, 52), (182, 38), (182, 156), (126, 170), (76, 154), (20, 168)]
    m = c.mask_poly(pts)
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paint(m, ("v", (250, 238, 206), (226, 208, 166)))
    for x in (76, 126):
        c.line([(x, 40), (x, 166)], (210, 190, 150), 2)
    c.paint(c.intersect(c.mask_rect(120, 30, 200, 180), m), (130, 190, 230))  # The sea.
    c.line([(36, 150), (60, 120), (92, 128), (110, 90), (132, 80)], (200, 80, 70), 4)
    c.rect(140, 62, 156, 96, (250, 250, 250))
    c.rect(140, 72, 156, 80, (220, 80, 70))
    c.poly([(140, 62), (148, 50), (156, 62)], (220, 80, 70))
    c.circle(36, 150, 7, (220, 80, 70))
    return c.finish()


def fail_pic():
    """The dog barking, the lights coming on, the kid with his hands over his ears."""
    w, h = 360, 300
    c = Canvas(w, h)
    c.rect(0, 0, w, h, ("v", (250, 170, 150), (255, 226, 180)))
    c.rect(0, 230, w, h, ("v", (120, 180, 96), (90, 150, 76)))
    c.rect(200, 40, 340, 230, (246, 226, 170))
    for x, y in ((220, 70), (280, 70), (220, 140), (280, 140)):
        c.rect(x, y, x + 40, y + 50, (255, 230, 120))
        c.glow(x + 20, y + 25, 36, (255, 240, 160), 0.5)
    c.paste(dog(1).resize((200, 138)), 140, 150)
    for k in range(3):
        c.poly(star_points(120 + k * 26, 110 - k * 20, 12, 5), (255, 255, 255))
    kid(c, 10, 96, 1.15, "ouch")
    _frame(c, w, h)
    return c.finish()


def clear_pic():
    w, h = 360, 300
    c = Canvas(w, h)
    c.rect(0, 0, w, h, ("v", (250, 170, 150), (255, 230, 186)))
    c.glow(270, 170, 120, (255, 240, 190), 0.8)
    c.circle(270, 180, 40, (255, 220, 140))
    c.rect(0, 200, w, h, ("v", (190, 180, 190), (160, 150, 160)))
    c.poly([(140, 300), (220, 300), (200, 200), (180, 200)], (220, 210, 200))
    c.rect(40, 120, 60, 220, (230, 226, 216))
    c.rect(300, 120, 320, 220, (230, 226, 216))
    kid(c, 120, 100, 1.0, "cheer")
    cat(c, 200, 180, "sit", -1, 0.7)
    _frame(c, w, h)
    return c.finish()


def sprites():
    return {
        D + "bg": background(),
        D + "doormat": doormat(),
        D + "mail_key": small_key(),
        D + "mailbox_closed": mailbox(False),
        D + "mailbox_open": mailbox(True),
        D + "jar_closed": jar(False),
        D + "jar_open": jar(True),
        D + "lid": lid(),
        D + "dog_sleep": dog(0),
        D + "dog_bark": dog(1),
        D + "dog_key": dog(2),
        D + "dog_happy": dog(3),
        D + "gate_closed": gate(False),
        D + "gate_open": gate(True),
        D + "cat_sit": cat_sprite("sit", -1),
        D + "cat_walk0": cat_sprite("walk", 1, 0),
        D + "cat_walk1": cat_sprite("walk", 1, 1),
        D + "item_mail_key": small_key(200),
        D + "item_map": map_icon(),
        D + "item_biscuit": biscuit_icon(),
        D + "item_gate_key": key_icon(200, ((250, 226, 120), (200, 150, 40)), (150, 100, 30), (60, 110, 200)),
        D + "fail": fail_pic(),
        D + "clear": clear_pic(),
    }


HINTS = [
    "鍵はよく玄関マットの下に隠されている。寝ている犬は起こさないで！おやつをあげれば仲良くなれるかも。地図を忘れずに。",
    "People often hide a key under the doormat. Don't poke the sleeping dog! A treat might make you friends. And don't forget the map.",
    "钥匙常常藏在门口的地垫下面。千万别戳醒睡着的狗！给它点零食，也许就能交上朋友。别忘了带上地图。",
    "鑰匙常常藏在門口的腳踏墊下面。千萬別戳醒睡著的狗！給牠點零食，也許就能交上朋友。別忘了帶上地圖。",
    "열쇠는 흔히 현관 매트 밑에 숨겨 두죠. 자는 개는 건드리지 마세요! 간식을 주면 친해질지도 몰라요. 지도도 잊지 마세요.",
]

ANSWERS = [
    "マットをタップして小さなカギを拾い、ポストに使って地図を取る。ベンチのビンからビスケットを取る。右の犬にビスケットを使うと、首輪のカギが取れる。カギを門に使い、開いた門をタップ！",
    "Tap the doormat, take the little key and open the mailbox for the map. Take a biscuit from the jar on the bench. Give it to the dog on the right and take the key on its collar. Unlock the gate and tap it!",
    "点击地垫，捡起小钥匙打开信箱，拿到地图。从长椅上的罐子里拿饼干。把饼干给右边的狗，就能拿到项圈上的钥匙。用钥匙打开大门，再点击门！",
    "點擊腳踏墊，撿起小鑰匙打開信箱，拿到地圖。從長椅上的罐子裡拿餅乾。把餅乾給右邊的狗，就能拿到項圈上的鑰匙。用鑰匙打開大門，再點擊門！",
    "매트를 눌러 작은 열쇠를 줍고 우편함을 열어 지도를 챙기세요. 벤치의 병에서 비스킷을 꺼내요. 오른쪽 개에게 비스킷을 주면 목걸이의 열쇠를 얻어요. 열쇠로 대문을 열고 문을 누르세요!",
]


def data(player_data):
    mail_key = D + "item_mail_key"
    biscuit = D + "item_biscuit"
    gate_key = D + "item_gate_key"
    leave = [lock_view(), hide_player(), state("Mochi", 1), move("Mochi", *CAT_GATE, 1.4), sound("Sounds/meow"),
             delay(1.0), fade_out(0.8), delay(1.0), clear(D + "clear")]
    objects = [
        obj("SmallKey", 6, -450, -248, st(D + "mail_key", on(TAP, hide("SmallKey"), get_item("MailKey")))),
        obj("Doormat", 5, -450, -250,
            st(D + "doormat", on(TAP, move("Doormat", -560, -272, 0.4), sound("Sounds/drawer"), delay(0.4),
                                 state("Doormat", 1))),
            st(D + "doormat")),
        obj("Mailbox", 5, -62, -40,
            st(D + "mailbox_closed", on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), state("Mailbox", 1), sound("Sounds/open"), delay(0.4),
                  get_item("Map"), sprite=mail_key)),
            st(D + "mailbox_open")),
        obj("Jar", 5, -230, -85,
            st(D + "jar_closed", on(TAP, spawn("JarLid"), move("JarLid", -170, -150, 0.4), rotate("JarLid", 40, 0.4),
                                    state("Jar", 1), sound("Sounds/click"), delay(0.4), get_item("Biscuit"))),
            st(D + "jar_open")),
        obj("JarLid", 4, -230, -48, st(D + "lid"), spawned=False),
        obj("Mochi", 3, *CAT_STEP,
            st(D + "cat_sit", on(TAP, sound("Sounds/meow"))),
            st([D + "cat_walk0", D + "cat_walk1"], animate=True, seconds=0.15)),
        obj("Gate", 6, 422, -115,
            st(D + "gate_closed", on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), delay(0.3), state("Gate", 1), sound("Sounds/open"), sprite=gate_key)),
            # Open: the kid will not set out without Grandpa's map.
            st(D + "gate_open", on(TAP, if_item("Map", 1, 2)), on(NONE, *leave), on(NONE, sound("Sounds/buzz"))),
            ),
        obj("Dog", 4, 590, -250,
            # Poked awake, it barks the whole house up.
            st(D + "dog_sleep", on(TAP, state("Dog", 1), sound("Sounds/bark"), delay(1.0), fail(D + "fail")),
               on(DRAG, sound("Sounds/bark"), state("Dog", 1), delay(0.5), rotate("Dog", 360, 0.6), delay(0.6),
                  state("Dog", 2), sound("Sounds/item"), sprite=biscuit)),
            st(D + "dog_bark"),
            st(D + "dog_key", on(TAP, state("Dog", 3), get_item("GateKey"))),
            st(D + "dog_happy")),
    ]
    items = [item("MailKey", mail_key), item("Map", D + "item_map", disposable=False), item("Biscuit", biscuit),
             item("GateKey", gate_key)]
    return level(15, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)
