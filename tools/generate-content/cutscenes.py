"""The eight cutscenes: their pictures, timelines (content/Cutscenes/*.json) and soundtracks.

Each cutscene is a few full-screen pictures and a few moving pieces (the kid, Mochi, props)
whose key frames the timeline gives, captions in the five languages and a short piece of
music in the style of the game's background music. See STORY.md for what each one tells.
"""

import math
import random

import numpy as np

import props
import sounds
from art import Canvas, alpha, mix, shade, star_points
from characters import cat, kid
from shell import _dusk_sky, _lighthouse, _sea, _stars
from stage01 import key_icon

W, H = 720, 1280
SPRITES = "Sprites/cutscenes/"


# -- pieces ------------------------------------------------------------------------------

def kid_piece(pose="stand", s=1.6, bob=0.0, blink=False):
    c = Canvas(int(112 * s), int(156 * s))
    kid(c, 0, 0, s, pose, bob, blink)
    return c.finish()


def cat_piece(pose="sit", facing=1, s=1.0, step=0):
    c = Canvas(int(172 * s), int(122 * s))
    cat(c, 0, 0, pose, facing, s, step)
    return c.finish()


def person(c, cx, base, s, coat, hair, skin=(255, 214, 182), beard=False, glasses=False, bald=False):
    """A grown-up in the kid's style: round head, simple coat, standing on base."""
    def P(x, y):
        return (cx + x * s, base + y * s)
    c.paint(c.mask_ellipse(*P(-44, -8), *P(44, 6)), (30, 20, 10), 0.22)
    c.rect(*P(-24, -70), *P(-4, -2), (70, 60, 80), r=6 * s)
    c.rect(*P(4, -70), *P(24, -2), (70, 60, 80), r=6 * s)
    body = c.rect(*P(-40, -190), *P(40, -60), ("v", shade(coat, 1.1), shade(coat, 0.85)), r=26 * s)
    c.paint(c.ring(body, 2 * s), shade(coat, 0.7))
    c.line([P(-38, -170), P(-52, -100)], shade(coat, 0.9), 20 * s)
    c.line([P(38, -170), P(52, -100)], shade(coat, 0.9), 20 * s)
    c.circle(*P(-53, -96), 10 * s, skin)
    c.circle(*P(53, -96), 10 * s, skin)
    head = c.circle(*P(0, -238), 46 * s, skin)
    c.paint(c.ring(head, 1.5 * s), shade(skin, 0.8))
    if not bald:
        c.paint(c.intersect(c.mask_ellipse(*P(-50, -292), *P(50, -232)), head), hair)
    else:
        for side in (-1, 1):
            c.ellipse(*P(side * 48 - 12, -262), *P(side * 48 + 12, -226), hair)
    if beard:
        c.paint(c.intersect(c.mask_ellipse(*P(-40, -238), *P(40, -186)), c.minus(head, c.mask_ellipse(*P(-30, -250), *P(30, -214)))), hair)
    for side in (-1, 1):
        c.circle(*P(side * 16, -240), 4.5 * s, (60, 44, 36))
        if glasses:
            c.paint(c.ring(c.mask_ellipse(*P(side * 16 - 12, -252), *P(side * 16 + 12, -228)), 2.5 * s), (90, 70, 60))
    c.paint(c.mask_arc(*P(-12, -232), *P(12, -214), 20, 160, 3 * s), (150, 70, 60))
    c.circle(*P(-30, -226), 6 * s, (255, 170, 160, 140))
    c.circle(*P(30, -226), 6 * s, (255, 170, 160, 140))


def pocket_watch(size=220, ticking=False, hand=None):
    c = Canvas(size, size)
    cx, cy, r = size / 2, size / 2 + 10, size * 0.38
    c.circle(cx, cy - r - 12, 14, None if False else (220, 170, 60), outline=(150, 110, 30), width=3)
    case = c.circle(cx, cy, r, ("v", (255, 222, 110), (212, 150, 40)))
    c.paint(c.ring(case, 5), (150, 110, 30))
    face = c.circle(cx, cy, r * 0.84, ("r", cx, cy - 10, r, (255, 252, 240), (240, 230, 210)))
    for k in range(12):
        a = math.radians(k * 30)
        c.line([(cx + math.sin(a) * r * 0.7, cy - math.cos(a) * r * 0.7), (cx + math.sin(a) * r * 0.78, cy - math.cos(a) * r * 0.78)],
               (90, 70, 50), 3)
    if hand is None:
        c.line([(cx, cy), (cx + r * 0.3, cy - r * 0.35)], (60, 44, 36), 5)
        c.line([(cx, cy), (cx - r * 0.05, cy - r * 0.62)], (60, 44, 36), 3.5)
    c.circle(cx, cy, 6, (60, 44, 36))
    if ticking:
        c.glow(cx, cy, r * 1.3, (255, 240, 160), 0.35)
    return c.finish()


def watch_hand(size=220):
    """A long hand drawn pointing up from the centre of a size x size picture, to rotate."""
    c = Canvas(size, size)
    cx, cy = size / 2, size / 2
    c.line([(cx, cy), (cx, cy - size * 0.26)], (200, 60, 50), 4)
    return c.finish()


def letter():
    w, h = 300, 220
    c = Canvas(w, h)
    c.soft_shadow(c.mask_rect(10, 10, w - 10, h - 10, 8), 0, 6, 6, opacity=0.3)
    c.rect(10, 10, w - 10, h - 10, ("v", (255, 252, 240), (244, 234, 210)), r=8)
    for k in range(5):
        y = 54 + k * 30
        c.line([(40, y), (w - 40 - (60 if k == 4 else 0), y)], (150, 130, 110), 3)
    c.circle(w - 60, h - 46, 14, (220, 80, 70))
    return c.finish()


def parcel():
    w, h = 240, 180
    c = Canvas(w, h)
    c.soft_shadow(c.mask_rect(14, 40, w - 14, h - 6, 8), 0, 6, 6, opacity=0.35)
    c.rect(14, 40, w - 14, h - 6, ("v", (214, 160, 100), (180, 124, 72)), r=8)
    c.poly([(14, 44), (w / 2, 10), (w - 14, 44)], (226, 176, 118))
    c.rect(w / 2 - 12, 40, w / 2 + 12, h - 6, (220, 80, 70))
    c.rect(14, 84, w - 14, 104, (220, 80, 70))
    c.circle(w / 2, 40, 16, (240, 100, 90))
    return c.finish()


def rain(seed, w=340, h=300):
    c = Canvas(w, h)
    rnd = random.Random(seed)
    for _ in range(40):
        x, y = rnd.uniform(0, w), rnd.uniform(0, h)
        c.line([(x, y), (x - 8, y + 34)], (200, 220, 255, 110), 2)
    return c.finish()


def glow_piece(r, color, opacity=0.8):
    c = Canvas(int(r * 2), int(r * 2))
    c.glow(r, r, r, color, opacity)
    return c.finish()


def beam():
    """The lamp's beam, starting at the picture's centre, so it turns about the lamp."""
    w, h = 1800, 260
    c = Canvas(w, h)
    m = c.mask_poly([(w / 2, h / 2 - 12), (w, 0), (w, h), (w / 2, h / 2 + 12)])
    c.paint(m, ("h", (255, 246, 190, 200), (255, 246, 190, 0), w / 2, w))
    return c.finish()


def boat(rowing=False, passengers=True, step=0):
    w, h = 300, 220
    c = Canvas(w, h)
    if passengers:
        kid(c, 70, 16, 0.9, "stand", step * 1.5)
        cat(c, 160, 90, "sit", -1, 0.55)
    hull = c.poly([(20, 150), (280, 150), (245, 200), (55, 200)], ("v", (176, 96, 60), (126, 64, 40)))
    c.paint(c.ring(hull, 3), (100, 50, 30))
    c.rect(20, 144, 280, 156, (236, 226, 200), r=4)
    if rowing:
        a = -20 if step == 0 else 10
        ox, oy = 150, 150
        dx, dy = math.cos(math.radians(a)) * 120, math.sin(math.radians(a)) * 120
        c.line([(ox - dx * 0.3, oy - dy * 0.3), (ox + dx, oy + dy + 30)], (150, 100, 60), 7)
    return c.finish()


def island(lit=False):
    w, h = 300, 150
    c = Canvas(w, h)
    c.ellipse(10, 80, w - 10, h, ("v", (70, 90, 80), (40, 56, 60)))
    for x, hh in ((90, 70), (130, 96), (175, 80), (215, 60)):
        c.line([(x, 110), (x + 6, 110 - hh)], (80, 60, 50), 6)
        for k in range(4):
            a = math.radians(-160 + k * 45)
            c.line([(x + 6, 110 - hh), (x + 6 + math.cos(a) * 40, 110 - hh + math.sin(a) * 18 + 14)], (60, 120, 80), 9)
    if lit:
        c.glow(150, 100, 140, (255, 240, 170), 0.35)
    return c.finish()


def airship():
    w, h = 380, 300
    c = Canvas(w, h)
    env = c.ellipse(20, 20, w - 20, 170, ("v", (255, 190, 90), (236, 120, 50)))
    c.paint(c.ring(env, 4), (180, 80, 40))
    for k in range(1, 4):
        c.paint(c.intersect(env, c.mask_rect(20 + k * 85, 20, 26 + k * 85, 170)), (255, 230, 170), 0.6)
    c.poly([(w - 30, 95), (w - 2, 50), (w - 2, 140)], (220, 90, 60))
    for x in (130, 250):
        c.line([(x, 165), (x + (10 if x > 200 else -10), 222)], (110, 80, 60), 4)
    gondola = c.rect(110, 218, 270, 282, ("v", (170, 110, 70), (130, 80, 50)), r=14)
    c.paint(c.ring(gondola, 3), (100, 60, 40))
    for x in (140, 190, 240):
        c.circle(x, 246, 12, (200, 230, 255), outline=(100, 60, 40), width=3)
    return c.finish()


def confetti(seed):
    c = Canvas(W, H)
    rnd = random.Random(seed)
    cols = [(255, 110, 120), (255, 206, 80), (110, 200, 250), (140, 220, 130), (200, 140, 250)]
    for _ in range(70):
        x, y = rnd.uniform(0, W), rnd.uniform(0, H * 0.7)
        a = rnd.uniform(0, math.pi)
        dx, dy = math.cos(a) * 9, math.sin(a) * 9
        c.line([(x - dx, y - dy), (x + dx, y + dy)], rnd.choice(cols), 6)
    return c.finish()


def darkness(a=0.85):
    c = Canvas(W, H)
    c.rect(0, 0, W, H, (14, 12, 30, int(255 * a)))
    return c.finish()


# -- backdrops ---------------------------------------------------------------------------

def room_evening():
    c = Canvas(W, H)
    props.wall(c, 0, W, 0, 900, (120, 110, 150), (90, 82, 120), "diamond", (140, 128, 170))
    props.window(c, 360, 360, 340, 300, (40, 50, 90), (70, 80, 120), night=True, curtains=(170, 80, 90), seed=9)
    props.wood_floor(c, 0, W, 900, H, (150, 100, 70), (120, 80, 56), seed=3)
    c.glow(110, 520, 260, (255, 220, 150), 0.5)
    # A lamp and the table the parcel lands on.
    c.rect(96, 520, 124, 860, (90, 70, 60))
    c.poly([(50, 520), (170, 520), (140, 430), (80, 430)], ("v", (255, 236, 180), (236, 200, 130)))
    c.rect(200, 820, 620, 850, ("v", (176, 116, 74), (146, 94, 60)), r=6)
    c.rect(220, 850, 240, 1010, (130, 84, 54))
    c.rect(580, 850, 600, 1010, (130, 84, 54))
    props.door_casing(c, 600, 560, 720, 900)
    c.rect(612, 572, 720, 900, ("v", (176, 116, 74), (146, 94, 60)))
    return c.finish()


def dawn_street():
    c = Canvas(W, H)
    c.rect(0, 0, W, 800, ("v", (150, 180, 240), (255, 214, 170)))
    c.glow(520, 720, 300, (255, 230, 170), 0.6)
    c.circle(520, 760, 60, (255, 236, 180))
    rnd = random.Random(5)
    for k, x in enumerate(range(-40, W + 40, 150)):
        hh = rnd.uniform(200, 320)
        col = [(236, 200, 170), (200, 210, 236), (230, 214, 160), (210, 180, 200)][k % 4]
        c.rect(x, 800 - hh, x + 130, 830, ("v", col, shade(col, 0.85)))
        c.poly([(x - 10, 800 - hh), (x + 65, 800 - hh - 60), (x + 140, 800 - hh)], shade(col, 0.7))
        for wy in (800 - hh + 40, 800 - hh + 120):
            c.rect(x + 24, wy, x + 56, wy + 40, (255, 236, 180))
            c.rect(x + 74, wy, x + 106, wy + 40, (255, 236, 180))
    c.rect(0, 830, W, H, ("v", (170, 170, 180), (130, 130, 140)))
    c.rect(0, 830, W, 880, (200, 196, 190))
    for x in range(0, W, 120):
        c.rect(x + 20, 1040, x + 90, 1052, (236, 236, 230))
    # The front gate, open, on the left.
    c.rect(20, 700, 40, 900, (240, 240, 236))
    c.rect(180, 700, 200, 900, (240, 240, 236))
    for k in range(6):
        c.line([(44 + k * 12, 760), (30 + k * 4, 900)], (70, 80, 90), 4)
    return c.finish()


def cliff_path():
    c = Canvas(W, H)
    _dusk_sky(c, W, H, horizon=0.55)
    _stars(c, W, H * 0.3, 21)
    _sea(c, W, 700, H, (232, 140, 120), (60, 70, 140), seed=8)
    c.poly([(200, 700), (330, 420), (560, 330), (W, 320), (W, H), (0, H), (0, 1000)], ("v", (120, 96, 110), (70, 56, 80)))
    c.line([(40, 1200), (260, 980), (420, 760), (560, 520), (610, 440)], (200, 170, 150), 26)
    _lighthouse(c, 600, 440, 1.0, lit=False)
    for x, y in ((120, 1100), (300, 900), (500, 620)):
        c.ellipse(x - 40, y - 12, x + 40, y + 12, (90, 130, 90))
    return c.finish()


def night_sea(horizon=760):
    c = Canvas(W, H)
    c.rect(0, 0, W, horizon, ("v", (14, 18, 52), (40, 50, 110)))
    _stars(c, W, horizon * 0.9, 31, 90)
    c.circle(560, 200, 44, (255, 248, 220))
    c.glow(560, 200, 140, (255, 248, 220), 0.3)
    _sea(c, W, horizon, H, (40, 56, 120), (14, 22, 60), seed=12)
    return c.finish()


def lamp_room_night():
    c = Canvas(W, H)
    c.rect(0, 0, W, 820, ("v", (10, 14, 40), (36, 44, 96)))
    _stars(c, W, 700, 41, 80)
    _sea(c, W, 820, H, (30, 44, 100), (10, 16, 48), seed=14)
    c.poly([(0, 900), (160, 760), (300, 740), (300, H), (0, H)], ("v", (50, 44, 64), (30, 26, 40)))
    _lighthouse(c, 170, 780, 1.3, lit=False)
    return c.finish()


def workshop():
    c = Canvas(W, H)
    props.wall(c, 0, W, 0, 880, (150, 120, 90), (120, 94, 70), None, None)
    for x in range(0, W, 80):
        c.line([(x, 0), (x, 880)], (130, 100, 76), 3)
    props.wood_floor(c, 0, W, 880, H, (130, 90, 60), (104, 70, 48), seed=7)
    props.shelf_books(c, 60, 320, 300, [(200, 90, 80), (90, 140, 200), (120, 170, 110), (230, 190, 90)], seed=3)
    c.rect(50, 300, 330, 316, (110, 76, 52))
    for k, (x, y) in enumerate(((470, 200), (600, 260), (520, 380))):
        props.wall_clock(c, x, y, 44 - k * 6, hour=k * 3 + 2, minute=k * 17)
    c.rect(120, 760, 640, 800, ("v", (170, 116, 76), (140, 94, 60)), r=6)
    c.rect(140, 800, 164, 980, (120, 80, 54))
    c.rect(596, 800, 620, 980, (120, 80, 54))
    c.glow(380, 600, 300, (255, 220, 150), 0.3)
    return c.finish()


def day_sky():
    c = Canvas(W, H)
    c.rect(0, 0, W, H, ("v", (90, 160, 240), (200, 230, 255)))
    rnd = random.Random(17)
    for _ in range(7):
        x, y = rnd.uniform(0, W), rnd.uniform(100, H - 100)
        for dx, r in ((-40, 40), (0, 56), (44, 38)):
            c.circle(x + dx, y, r, (255, 255, 255, 230))
    return c.finish()


def home_midnight():
    c = Canvas(W, H)
    c.rect(0, 0, W, 900, ("v", (8, 10, 34), (30, 34, 80)))
    _stars(c, W, 600, 51, 90)
    c.circle(150, 170, 40, (255, 248, 220))
    c.rect(0, 900, W, H, ("v", (40, 70, 50), (20, 40, 30)))
    # The dark house and, in the garden, Grandpa's workshop with a glowing window.
    c.rect(40, 520, 400, 920, ("v", (60, 56, 80), (40, 36, 56)))
    c.poly([(20, 530), (220, 380), (420, 530)], (50, 40, 60))
    for x, y in ((90, 600), (260, 600), (90, 760)):
        c.rect(x, y, x + 70, y + 90, (30, 30, 50))
    c.rect(170, 770, 240, 920, (80, 60, 50))
    c.rect(480, 700, 680, 920, ("v", (110, 80, 60), (80, 58, 44)))
    c.poly([(466, 708), (580, 620), (694, 708)], (90, 60, 50))
    c.rect(540, 760, 620, 840, (255, 220, 130))
    return c.finish()


def party_room():
    c = Canvas(W, H)
    props.wall(c, 0, W, 0, 900, (255, 226, 190), (246, 206, 166), "diamond", (255, 240, 214))
    props.wood_floor(c, 0, W, 900, H, (190, 130, 86), (160, 108, 70), seed=11)
    # Bunting and a cake on the table.
    pts = [(0, 140), (180, 200), (360, 220), (540, 200), (720, 140)]
    c.line(pts, (120, 90, 70), 3)
    cols = [(255, 110, 120), (255, 206, 80), (110, 200, 250), (140, 220, 130), (200, 140, 250)]
    for k in range(12):
        t = (k + 0.5) / 12
        x = t * W
        y = 140 + 80 * math.sin(math.pi * t)
        c.poly([(x - 20, y), (x + 20, y), (x, y + 44)], cols[k % 5])
    c.rect(160, 860, 560, 890, ("v", (250, 250, 250), (226, 226, 226)), r=6)
    c.rect(180, 890, 200, 1040, (200, 190, 180))
    c.rect(520, 890, 540, 1040, (200, 190, 180))
    c.rect(280, 770, 440, 860, ("v", (255, 240, 246), (246, 200, 214)), r=12)
    c.rect(280, 770, 440, 800, (255, 150, 170), r=12)
    for x in (320, 360, 400):
        c.rect(x - 4, 730, x + 4, 772, (120, 180, 240))
        c.circle(x, 724, 7, (255, 200, 80))
    return c.finish()


def family():
    c = Canvas(W, 560)
    person(c, 100, 540, 1.0, (110, 150, 200), (120, 80, 50))          # Dad
    person(c, 620, 540, 0.95, (220, 120, 150), (150, 90, 60))         # Mum
    return c.finish()


def grandpa():
    c = Canvas(260, 340)
    person(c, 130, 330, 1.0, (140, 100, 70), (236, 236, 236), beard=True, glasses=True, bald=True)
    return c.finish()


# -- timelines ---------------------------------------------------------------------------

def key(t, x=0, y=0, scale=1, rotation=0, alpha=1, ease=None):
    k = {"time": t, "x": x, "y": y, "scale": scale, "rotation": rotation, "alpha": alpha}
    if ease:
        k["ease"] = ease
    return k


def track(name, sprite=None, keys=None, frames=None, fps=6):
    t = {"name": name, "keys": keys or [key(0)]}
    if frames:
        t["frames"] = frames
        t["fps"] = fps
    else:
        t["sprite"] = sprite
    return t


def caption(start, end, ja, en, zh_cn, zh_tw, ko):
    return {"start": start, "end": end, "text": {"ja": ja, "en": en, "zh-cn": zh_cn, "zh-tw": zh_tw, "ko": ko}}


# Each cutscene: its pictures (name -> drawing) and its timeline (tracks refer to pictures by name).
def _opening():
    pics = {"room": room_evening(), "rain0": rain(1), "rain1": rain(2), "parcel": parcel(), "watch": pocket_watch(),
            "letter": letter(), "kid": kid_piece(), "kid_cheer": kid_piece("cheer"), "cat": cat_piece("sit", -1),
            "cat_walk": cat_piece("walk", -1)}
    tracks = [
        track("Room", "room"),
        track("Rain", None, [key(0, 0, 280, alpha=0.8)], ["rain0", "rain1"], 8),
        track("Parcel", "parcel", [key(0, 0, 900, alpha=0), key(1.2, 0, 900, alpha=0), key(2.2, 0, -120, ease="out"),
                                   key(2.5, 0, -140, ease="inOut")]),
        track("Kid", "kid", [key(0, -420, -300), key(1.5, -420, -300), key(3, -180, -300, ease="inOut"),
                             key(13.5, -180, -300), key(15, 230, -300, ease="inOut")]),
        track("Watch", "watch", [key(0, 0, -60, 0.2, alpha=0), key(4.5, 0, -60, 0.2, alpha=0), key(5.5, 0, 120, 1.5, -8, ease="out"),
                                 key(8.5, 0, 120, 1.5, 6), key(9, 0, 120, 1.5, 0, alpha=0)]),
        track("Letter", "letter", [key(0, 0, -60, 0.2, alpha=0), key(8.8, 0, -60, 0.2, alpha=0), key(9.6, 0, 160, 1.6, 3, ease="out"),
                                   key(12.4, 0, 160, 1.6, -2), key(13, 0, 160, 1.6, alpha=0)]),
        track("Mochi", "cat_walk", [key(0, 460, -360), key(12.6, 460, -360), key(13.4, 120, -100, ease="out"), key(13.6, 120, -120)]),
        track("MochiSits", "cat", [key(0, 120, -120, alpha=0), key(13.6, 120, -120, alpha=0), key(13.7, 120, -120),
                                   key(15, 300, -330, ease="inOut")]),
    ]
    # The walking cat hides once it sits.
    tracks[6]["keys"].append(key(13.7, 120, -120, alpha=0))
    caps = [
        caption(0.4, 4.2, "雨の夕方。おじいちゃんから小包が届いた。", "A rainy evening. A parcel arrives from Grandpa.",
                "一个下雨的傍晚，爷爷寄来了一个包裹。", "一個下雨的傍晚，爺爺寄來了一個包裹。", "비 오는 저녁. 할아버지에게서 소포가 왔다."),
        caption(4.6, 8.6, "中には、止まったままの古い懐中時計と手紙。", "Inside: his old pocket watch, stopped, and a letter.",
                "里面是一块停了的旧怀表和一封信。", "裡面是一只停了的舊懷錶和一封信。", "안에는 멈춘 낡은 회중시계와 편지가 들어 있었다."),
        caption(8.9, 12.6, "「海辺の灯台で待っているよ。途中の扉には、みんな謎が隠されている」",
                "“Meet me at the lighthouse by the sea. Every door on the way hides a puzzle.”",
                "“到海边的灯塔来找我吧。路上的每一扇门后都藏着谜题。”", "「到海邊的燈塔來找我吧。路上的每一扇門後都藏著謎題。」",
                "“바닷가 등대에서 기다리마. 가는 길의 문마다 수수께끼가 숨어 있단다.”"),
        caption(12.9, 15.6, "モチがテーブルに飛び乗った。さあ、出発だ！", "Mochi jumps onto the table. Time to set out!",
                "麻糬跳上了桌子。出发吧！", "麻糬跳上了桌子。出發吧！", "모찌가 탁자 위로 뛰어올랐다. 자, 출발이다!"),
    ]
    return pics, tracks, caps, 16.5


def _st15_ending():
    pics = {"street": dawn_street(), "kid0": kid_piece(bob=0), "kid1": kid_piece(bob=2.5), "cat0": cat_piece("walk", -1, 0.8, 0),
            "cat1": cat_piece("walk", -1, 0.8, 1)}
    tracks = [
        track("Street", "street"),
        track("Kid", None, [key(0, -300, -260), key(10, 260, -300, 0.85, ease="inOut")], ["kid0", "kid1"], 4),
        track("Mochi", None, [key(0, -440, -370, 0.9), key(10.5, 130, -390, 0.8, ease="inOut")], ["cat0", "cat1"], 6),
    ]
    caps = [
        caption(0.4, 5, "夜明け。おじいちゃんの地図を手に、玄関の門をくぐる。", "Dawn. With Grandpa's map in hand, they step through the front gate.",
                "黎明。拿着爷爷的地图，他们走出了家门。", "黎明。拿著爺爺的地圖，他們走出了家門。", "새벽. 할아버지의 지도를 들고 대문을 나선다."),
        caption(5.4, 11.2, "通りを下って、町のほうへ。", "Down the street they go, towards town.",
                "沿着街道，向小镇走去。", "沿著街道，向小鎮走去。", "길을 따라 마을 쪽으로 걸어간다."),
    ]
    return pics, tracks, caps, 12


def _st30_opening():
    pics = {"cliff": cliff_path(), "kid0": kid_piece(bob=0), "kid1": kid_piece(bob=2.5), "cat0": cat_piece("walk", 1, 0.7, 0),
            "cat1": cat_piece("walk", 1, 0.7, 1)}
    tracks = [
        track("Cliff", "cliff"),
        track("Kid", None, [key(0, -300, -520, 1.0), key(11, 180, 120, 0.45, ease="inOut")], ["kid0", "kid1"], 4),
        track("Mochi", None, [key(0, -420, -590, 0.9), key(11.5, 110, 90, 0.4, ease="inOut")], ["cat0", "cat1"], 6),
    ]
    caps = [
        caption(0.4, 5, "夕暮れの海岸。崖の上に灯台が立っている。", "Dusk on the coast. The lighthouse stands on its cliff.",
                "黄昏的海岸，悬崖上立着一座灯塔。", "黃昏的海岸，懸崖上立著一座燈塔。", "해 질 녘의 해안. 절벽 위에 등대가 서 있다."),
        caption(5.4, 11.6, "モチと一緒に、坂道をのぼっていく。", "With Mochi, the kid climbs the path.",
                "和麻糬一起，沿着小路往上爬。", "和麻糬一起，沿著小路往上爬。", "모찌와 함께 언덕길을 오른다."),
    ]
    return pics, tracks, caps, 12.5


def _st30_ending():
    pics = {"night": lamp_room_night(), "lamp": glow_piece(120, (255, 240, 170), 0.9), "beam": beam(),
            "island": island(lit=True), "boat": boat(passengers=False)}
    lamp_y = 640 - (780 - 1.3 * 260 - 27 * 1.3)
    tracks = [
        track("Night", "night"),
        track("Island", "island", [key(0, 200, -150, 0.8, alpha=0), key(7, 200, -150, 0.8, alpha=0), key(9, 200, -150, 0.8, ease="inOut")]),
        track("Boat", "boat", [key(0, 250, -200, 0.35, alpha=0), key(9.5, 250, -200, 0.35, alpha=0), key(11, 250, -200, 0.35, ease="inOut")]),
        track("Beam", "beam", [key(0, -190, lamp_y, 1, 20, alpha=0), key(2.5, -190, lamp_y, 1, 20, alpha=0),
                               key(3.5, -190, lamp_y, 1, 20, alpha=1), key(8, -190, lamp_y, 1, -25, ease="inOut")]),
        track("Lamp", "lamp", [key(0, -190, lamp_y, 0.3, alpha=0), key(1.5, -190, lamp_y, 0.3, alpha=0),
                               key(3, -190, lamp_y, 1.4, ease="out")]),
    ]
    caps = [
        caption(1.2, 4.6, "大きなランプに、灯りがともった！", "The great lamp lights up!",
                "巨大的灯亮了起来！", "巨大的燈亮了起來！", "커다란 램프에 불이 켜졌다!"),
        caption(5, 9, "光が海を照らし、小さな島を見つけ出す。", "Its beam sweeps the sea and finds a small island.",
                "光芒扫过海面，照出了一座小岛。", "光芒掃過海面，照出了一座小島。", "불빛이 바다를 비추며 작은 섬을 찾아낸다."),
        caption(9.4, 13.4, "そこには、おじいちゃんのボートがつないである。", "Grandpa's boat is moored there.",
                "爷爷的小船就停在那里。", "爺爺的小船就停在那裡。", "그곳에 할아버지의 보트가 매여 있다."),
    ]
    return pics, tracks, caps, 14


def _st31_opening():
    pics = {"sea": night_sea(), "island": island(), "boat0": boat(True, True, 0), "boat1": boat(True, True, 1)}
    tracks = [
        track("Sea", "sea"),
        track("Island", "island", [key(0, 300, 120, 0.5), key(12, 220, 110, 1.1, ease="inOut")]),
        track("Boat", None, [key(0, -420, -260, 1, -3), key(3, -220, -250, 1, 3, ease="inOut"), key(6, -20, -260, 1, -3, ease="inOut"),
                             key(9, 120, -250, 0.95, 3, ease="inOut"), key(11.5, 160, -200, 0.85, 0, ease="inOut")],
              ["boat0", "boat1"], 1.5),
    ]
    caps = [
        caption(0.4, 5.5, "夜。星空の下、静かな海をボートでわたる。", "Night. Under the stars, they row across the calm sea.",
                "夜晚，在星空下划船穿过平静的大海。", "夜晚，在星空下划船穿過平靜的大海。", "밤. 별빛 아래 잔잔한 바다를 보트로 건넌다."),
        caption(6, 11.6, "島が、すぐそこに待っている。", "The island is waiting.",
                "小岛就在眼前。", "小島就在眼前。", "섬이 바로 앞에서 기다리고 있다."),
    ]
    return pics, tracks, caps, 12


def _st45_ending():
    pics = {"workshop": workshop(), "sky": day_sky(), "letter": letter(), "airship": airship(), "kid": kid_piece("cheer"),
            "cat": cat_piece("sit", 1, 0.8)}
    tracks = [
        track("Workshop", "workshop", [key(0), key(8.5), key(9.5, alpha=0)]),
        track("Sky", "sky", [key(0, alpha=0), key(8.5, alpha=0), key(9.5)]),
        track("Letter", "letter", [key(0, 0, -80, 0.4, alpha=0), key(0.8, 0, 60, 1.5, -3, ease="out"), key(4.4, 0, 60, 1.5, 2),
                                   key(5, 0, 60, 1.5, alpha=0)]),
        track("Airship", "airship", [key(0, 0, 40, 0.9, alpha=0), key(5, 0, 40, 0.9, alpha=0), key(6, 0, 60, 1.0, ease="out"),
                                     key(9, 0, 60, 1.0), key(14, 40, 420, 0.7, 4, ease="inOut")]),
        track("Kid", "kid", [key(0, -150, -300, alpha=0), key(5.5, -150, -300, alpha=0), key(6.3, -150, -300), key(8.7, -150, -300),
                             key(9, -150, -300, alpha=0)]),
        track("Mochi", "cat", [key(0, 150, -360, alpha=0), key(5.8, 150, -360, alpha=0), key(6.5, 150, -360), key(8.7, 150, -360),
                               key(9, 150, -360, alpha=0)]),
    ]
    caps = [
        caption(0.5, 4.8, "工房に置き手紙。「先に家へ帰って、準備をしておくよ」",
                "A note in the workshop: “I went home ahead to get everything ready.”",
                "工坊里留着一张字条：“我先回家准备一切了。”", "工坊裡留著一張字條：「我先回家準備一切了。」",
                "공방에 남겨진 쪽지. “먼저 집에 가서 준비해 두마.”"),
        caption(5.2, 9, "そして、この子のために作られた小さな飛行船！", "And a small airship, built just for the kid!",
                "还有一艘专门为孩子造的小飞艇！", "還有一艘專門為孩子造的小飛艇！", "그리고 아이를 위해 만든 작은 비행선!"),
        caption(9.4, 13.6, "空へ、出発！", "Up and away!", "飞上天空，出发！", "飛上天空，出發！", "하늘로, 출발!"),
    ]
    return pics, tracks, caps, 14.5


def _st60_opening():
    pics = {"home": home_midnight(), "glow": glow_piece(150, (255, 220, 130), 0.7), "kid0": kid_piece(bob=0), "kid1": kid_piece(bob=2.5),
            "cat0": cat_piece("walk", 1, 0.8, 0), "cat1": cat_piece("walk", 1, 0.8, 1)}
    tracks = [
        track("Home", "home"),
        track("Glow", "glow", [key(0, 220, -160, 0.8, alpha=0.3), key(3, 220, -160, 1.2, alpha=0.9, ease="inOut"),
                               key(6, 220, -160, 0.9, alpha=0.5, ease="inOut"), key(9, 220, -160, 1.3, alpha=1, ease="inOut")]),
        track("Kid", None, [key(0, -460, -360), key(9, -20, -380, 1, ease="inOut")], ["kid0", "kid1"], 4),
        track("Mochi", None, [key(0, -560, -450, 0.9), key(9.5, -160, -470, 0.9, ease="inOut")], ["cat0", "cat1"], 6),
    ]
    caps = [
        caption(0.4, 5, "真夜中。ようやく家に帰ってきた。", "Midnight. Home at last.",
                "午夜，终于回到了家。", "午夜，終於回到了家。", "한밤중. 드디어 집에 돌아왔다."),
        caption(5.4, 11.4, "家は真っ暗…でも、庭の工房に灯りがともっている。", "The house is dark… but light glows from Grandpa's workshop.",
                "家里一片漆黑……但院子里的工坊亮着灯。", "家裡一片漆黑……但院子裡的工坊亮著燈。", "집은 캄캄하다… 하지만 정원의 공방에 불이 켜져 있다."),
    ]
    return pics, tracks, caps, 12


def _st60_ending():
    pics = {"party": party_room(), "dark": darkness(), "watch": pocket_watch(ticking=True), "hand": watch_hand(),
            "confetti0": confetti(1), "confetti1": confetti(2), "family": family(), "grandpa": grandpa(),
            "kid": kid_piece("cheer"), "cat": cat_piece("sit", -1, 0.9)}
    tracks = [
        track("Party", "party"),
        track("Family", "family", [key(0, 0, -110)]),
        track("Grandpa", "grandpa", [key(0, 70, -150)]),
        track("Kid", "kid", [key(0, -110, -330)]),
        track("Mochi", "cat", [key(0, 150, -420)]),
        track("Dark", "dark", [key(0), key(4.8), key(5.4, alpha=0)]),
        track("Watch", "watch", [key(0, 0, 160, 1.8), key(4.6, 0, 160, 1.8), key(5.4, 0, 160, 0.4, alpha=0, ease="in")]),
        track("Hand", "hand", [key(0, 0, 160, 1.8, 0), key(4.6, 0, 160, 1.8, -360), key(5.4, 0, 160, 0.4, -400, alpha=0, ease="in")]),
        track("Confetti", None, [key(0, alpha=0), key(5.2, alpha=0), key(5.6, 0, 40), key(16, 0, -120)], ["confetti0", "confetti1"], 3),
    ]
    caps = [
        caption(0.4, 4.6, "チク、タク…時計がまた動き出した！", "Tick, tock… the watch runs again!",
                "滴答，滴答……怀表又走起来了！", "滴答，滴答……懷錶又走起來了！", "째깍, 째깍… 시계가 다시 움직인다!"),
        caption(5.2, 8.6, "灯りがついて…サプライズ！", "The lights come on… SURPRISE!",
                "灯亮了……惊喜！", "燈亮了……驚喜！", "불이 켜지고… 서프라이즈!"),
        caption(8.9, 12.6, "おじいちゃんと家族とモチの、誕生日パーティー！", "A birthday party with Grandpa, the family and Mochi!",
                "和爷爷、家人还有麻糬一起的生日派对！", "和爺爺、家人還有麻糬一起的生日派對！", "할아버지와 가족, 모찌와 함께하는 생일 파티!"),
        caption(12.9, 16.6, "遊んでくれて、ありがとう！", "Thank you for playing!",
                "感谢你的游玩！", "感謝你的遊玩！", "플레이해 주셔서 감사합니다!"),
    ]
    return pics, tracks, caps, 17


SCENES = {
    "opening": _opening,
    "st15_ending": _st15_ending,
    "st30_opening": _st30_opening,
    "st30_ending": _st30_ending,
    "st31_opening": _st31_opening,
    "st45_ending": _st45_ending,
    "st60_opening": _st60_opening,
    "st60_ending": _st60_ending,
}


# -- music -------------------------------------------------------------------------------

# Per cutscene: tempo, chords (bass root, pad notes) per bar, a music-box line and an ambience.
MUSIC = {
    "opening": (84, [(45, [57, 60, 64]), (41, [57, 60, 65]), (48, [55, 60, 64]), (43, [55, 59, 62])],
                [76, 74, 72, 69, 72, 74, 76, 79, 77, 76, 74, 72], "rain"),
    "st15_ending": (100, [(48, [60, 64, 67]), (43, [59, 62, 67]), (45, [57, 60, 64]), (41, [57, 60, 65])],
                    [72, 76, 79, 81, 79, 76, 74, 76, 72, 74, 76, 79], "birds"),
    "st30_opening": (80, [(50, [62, 65, 69]), (46, [62, 65, 70]), (48, [60, 64, 67]), (45, [61, 64, 69])],
                     [74, 77, 81, 79, 77, 76, 74, 72, 74], "waves"),
    "st30_ending": (76, [(41, [57, 60, 65]), (43, [59, 62, 67]), (45, [60, 64, 69]), (48, [60, 64, 67, 72])],
                    [69, 72, 77, 76, 72, 74, 79, 77, 81, 84], "waves"),
    "st31_opening": (70, [(45, [57, 60, 64]), (43, [55, 59, 62]), (41, [57, 60, 65]), (40, [55, 59, 64])],
                     [76, 72, 69, 71, 72, 76, 74], "waves"),
    "st45_ending": (108, [(48, [60, 64, 67]), (45, [60, 64, 69]), (41, [60, 65, 69]), (43, [59, 62, 67])],
                    [79, 81, 84, 81, 79, 76, 79, 84, 86, 84, 81, 84], "wind"),
    "st60_opening": (72, [(40, [55, 59, 64]), (45, [57, 60, 64]), (41, [57, 60, 65]), (43, [59, 62, 67])],
                     [71, 72, 76, 74, 71, 69, 71], "crickets"),
    "st60_ending": (112, [(48, [60, 64, 67, 72]), (41, [57, 60, 65, 69]), (43, [55, 59, 62, 67]), (48, [60, 64, 67, 72])],
                    [72, 76, 79, 84, 83, 79, 76, 77, 79, 81, 84, 86, 84], "tick"),
}


def _put(buf, sig, at):
    """Adds a sound at a moment, cut at the end of the piece."""
    if 0 <= at * sounds.RATE < len(buf):
        sounds._place(buf, sig, at)


def _ambience(kind, n):
    t = np.arange(n) / sounds.RATE
    if kind == "rain":
        return 0.05 * sounds._bandpass(sounds._noise(n, 7), 1500, 7000)
    if kind == "waves":
        swell = 0.5 + 0.5 * np.sin(2 * np.pi * t / 5.0)
        return 0.06 * sounds._lowpass(sounds._noise(n, 9), 900) * swell
    if kind == "wind":
        return 0.035 * sounds._bandpass(sounds._noise(n, 11), 300, 1500) * (0.6 + 0.4 * np.sin(2 * np.pi * t / 3.1))
    out = np.zeros(n)
    rnd = random.Random(13)
    if kind == "birds":
        for _ in range(int(n / sounds.RATE * 1.2)):
            at = rnd.uniform(0, n / sounds.RATE - 0.3)
            f0 = rnd.uniform(2600, 3600)
            tt = np.arange(int(0.12 * sounds.RATE)) / sounds.RATE
            chirp = np.sin(2 * np.pi * (f0 + 6000 * tt) * tt) * np.exp(-tt / 0.04)
            _put(out, 0.05 * chirp, at)
    elif kind == "crickets":
        for k in range(int(n / sounds.RATE * 2)):
            tt = np.arange(int(0.05 * sounds.RATE)) / sounds.RATE
            _put(out, 0.025 * np.sin(2 * np.pi * 4200 * tt) * (np.sin(2 * np.pi * 60 * tt) > 0), k * 0.5 + rnd.uniform(0, 0.1))
    elif kind == "tick":
        for k in range(10):
            _put(out, 0.25 * sounds._clack(70 + k, 1500, 6000, 0.006, 0.04), k * 0.5)
    return out


def soundtrack(name, seconds):
    bpm, chords, tune, ambience = MUSIC[name]
    beat = 60 / bpm
    n = int(round(seconds * sounds.RATE))
    buf = np.zeros(n)
    bar = 4 * beat
    k = 0
    start = 0.0
    while start < seconds - 0.5:
        root, notes = chords[k % len(chords)]
        for note in notes:
            _put(buf, 0.08 * sounds._pad(sounds._midi(note), bar + 0.6), start)
        for off in (0, 2):
            _put(buf, 0.26 * sounds._pluck(sounds._midi(root), beat * 1.6), start + off * beat)
        k += 1
        start += bar
    # The melody enters after a bar and keeps to two notes a bar.
    for i, note in enumerate(tune):
        at = bar + i * 2 * beat
        if at < seconds - 1:
            _put(buf, 0.2 * sounds._bell(sounds._midi(note), 2 * beat + 0.8, 0.5), at)
    buf += _ambience(ambience, n)
    fade = np.minimum(1, np.minimum(np.arange(n) / (0.3 * sounds.RATE), (n - np.arange(n)) / (1.5 * sounds.RATE)))
    return sounds._normalise(buf * fade, 0.5)


def build(name):
    """Pictures (path -> image), the timeline record and the soundtrack samples of one cutscene."""
    pics, tracks, caps, duration = SCENES[name]()
    base = SPRITES + name + "/"
    for t in tracks:
        if "sprite" in t:
            t["sprite"] = base + t["sprite"]
        else:
            t["frames"] = [base + f for f in t["frames"]]
    timeline = {"duration": duration, "soundtrack": "Sounds/cutscenes/" + name, "tracks": tracks, "captions": caps}
    return {base + k: v for k, v in pics.items()}, timeline, soundtrack(name, duration)


def load_cards():
    """The loading scene's pictures of the game's two halves: home and town, then the sea and the island."""
    cards = {}
    for name, scene, pose in (("load_part1", dawn_street(), "stand"), ("load_part2", night_sea(700), "cheer")):
        s = 560
        c = Canvas(s, s)
        shape = c.mask_rect(0, 0, s, s, 36)
        c.soft_shadow(shape, 0, 8, 10, opacity=0.4)
        pic = Canvas(s, s)
        pic.paste(scene.crop((80, 520, 80 + s, 520 + s)), 0, 0)
        if name == "load_part2":
            pic.paste(island(), 150, 150)
        kid(pic, 150, 300, 1.5, pose)
        cat(pic, 300, 400, "sit", -1, 0.9)
        c.paste_masked(pic, shape)
        c.paint(c.ring(shape, 6), (255, 246, 228))
        cards["Sprites/shell/" + name] = c.finish()
    return cards
