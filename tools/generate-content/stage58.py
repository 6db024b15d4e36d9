"""Stage 58, the hometown street at night: light the right lamps and get past the neighbour's cat.

Left half: the bakery with its blind down and the bus stop in front, the toy shop's lit
window with a capsule-toy machine, and the street's junction box, whose switches work the
three numbered streetlamps (a sign inside: two lamps at a time, or the fuse blows and the
stage fails). Lamp 1 burns over the toy shop; lamps 2 (the bus stop) and 3 (the garden wall)
are out. Right half: the post box, the neighbour's garden wall with a grey cat asleep on top,
its tail over a little niche, a twig fallen from the neighbour's tree, Mochi, and the gate of
home, chained as the kid left it.
Lamp 2 shows a coin under the bus-stop bench; the coin buys a capsule with a bell on a ribbon,
which tied to the twig makes a toy. Mochi plays with it and lures the cat down off the wall;
lamp 3 shows the spare gate key in the niche, and the key opens the gate.
"""

import random

from PIL import ImageFont

import art
import characters
import homekit
import props
import town
from art import Canvas, shade
from levels import (DRAG, NONE, TAP, call, clear, combine, delay, fade_in, fail, get_item, hide, if_object, if_state,
                    item, level, move, obj, on, rotate, sound, spawn, st, state, tap_off)
from scenes import BOLD
from stage01 import key_icon
from stage15 import gate

NUMBER = 58
D = "Sprites/stage58/"
NIGHT = ((12, 16, 48), (52, 56, 110))
LAMP = (255, 224, 150)
GREY_CAT = ((150, 152, 164), (104, 106, 120))
GATE_KEY = ((250, 226, 120), (200, 150, 40)), (150, 100, 30), (60, 110, 200)  # The gate key of the front-gate stage.
# Lamp number -> (head's place in picture pixels, the state that is lit). Lamp 1 is lit when the stage opens.
LAMPS = {1: ((560, 100), 0), 2: ((200, 100), 1), 3: ((1000, 100), 1)}
SWITCH_AT = {1: (365, 685), 2: (410, 685), 3: (455, 685)}
FUSE_CHECK, FUSE_OK = 1, 5
GATE_SIZE = (168, 210)  # The front-gate stage's gate, seen from down the street.


def S(px, py):
    """A point of the picture (pixels, y down) in stage units (centre origin, y up)."""
    return px - 720, 480 - py


def _font(size):
    return ImageFont.truetype(BOLD, size * art.SS, index=0)


def background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 960, ("v", *NIGHT))
    rnd = random.Random(58)
    for _ in range(60):
        c.circle(rnd.uniform(0, 1440), rnd.uniform(0, 150), rnd.choice((1, 1.5, 2)), (255, 250, 224))
    c.paint(c.minus(c.mask_ellipse(640, 40, 700, 100), c.mask_ellipse(662, 28, 716, 82)), (255, 244, 200))
    c.glow(670, 70, 80, (255, 246, 210), 0.25)
    _bakery(c)
    _toy_shop(c)
    _neighbour(c)
    _home(c)
    # The pavement with its kerb, and a strip of the road at the bottom.
    c.rect(0, 740, 1440, 900, ("v", (96, 94, 110), (76, 74, 90)))
    for x in range(0, 1440, 96):
        c.line([(x, 740), (x - 30, 900)], (66, 64, 80), 2)
    c.rect(0, 736, 1440, 744, (60, 58, 72))
    c.rect(0, 900, 1440, 914, (150, 148, 160))
    c.rect(0, 914, 1440, 960, (44, 44, 56))
    for x in range(40, 1440, 200):
        c.rect(x, 936, x + 100, 942, (200, 196, 150))
    # The lamp posts with their number plates; the heads are objects.
    for n, ((x, y), _) in LAMPS.items():
        _post(c, x, y, n)
    _bus_stop(c)
    return c.finish()


def _bakery(c):
    # Cream brick, the red and white awning of the bakery, the blind pulled down for the night.
    c.rect(0, 110, 340, 740, ("v", (150, 130, 112), (112, 96, 84)))
    for y in range(120, 740, 22):
        off = 0 if (y // 22) % 2 else 20
        for x in range(-off, 340, 40):
            c.rect(x + 2, y + 2, x + 38, y + 20, (140, 120, 104))
    c.poly([(0, 100), (350, 100), (340, 120), (0, 120)], (70, 60, 64))
    # The sign board: a loaf, as over the bakery's door in town.
    c.rect(70, 140, 270, 210, ("v", (110, 70, 50), (84, 52, 38)), r=10)
    c.ellipse(130, 156, 210, 196, ("v", (230, 170, 100), (180, 116, 60)))
    for k in range(3):
        x = 152 + k * 18
        c.line([(x - 4, 164), (x + 4, 184)], (240, 200, 140), 3)
    for k in range(6):
        col = (170, 70, 64) if k % 2 == 0 else (196, 190, 180)
        c.poly([(10 + k * 54, 240), (64 + k * 54, 240), (64 + k * 54, 290), (10 + k * 54, 290)], col)
        c.paint(c.mask_pie(10 + k * 54, 266, 64 + k * 54, 312, 0, 180), col)
    c.rect(24, 300, 316, 610, ("v", (170, 166, 156), (140, 136, 128)))  # The blind, down.
    for y in range(300, 610, 18):
        c.rect(24, y, 316, y + 3, (120, 116, 110))
    c.rect(24, 600, 316, 612, (96, 92, 90))
    c.rect(110, 420, 230, 480, (236, 230, 214), r=6)  # A note: a moon, the bakery asleep.
    c.paint(c.minus(c.mask_ellipse(150, 430, 190, 470), c.mask_ellipse(164, 424, 200, 460)), (230, 180, 80))
    c.rect(24, 612, 316, 740, ("v", (120, 100, 86), (96, 80, 70)))


def _toy_shop(c):
    teal = (60, 110, 120)
    c.rect(350, 130, 720, 740, ("v", shade(teal, 1.05), shade(teal, 0.75)))
    c.poly([(344, 120), (726, 120), (720, 134), (350, 134)], (40, 60, 70))
    for k in range(7):
        col = (230, 190, 70) if k % 2 == 0 else (70, 120, 190)
        x0 = 350 + k * 53
        c.poly([(x0, 250), (x0 + 53, 250), (x0 + 53, 292), (x0, 292)], col)
        c.paint(c.mask_pie(x0, 270, x0 + 53, 312, 0, 180), col)
    # The sign: a star and a teddy's head.
    c.rect(420, 150, 650, 222, ("v", (250, 236, 200), (220, 200, 160)), r=12)
    c.poly(art.star_points(470, 186, 26, 11), (240, 180, 60))
    c.circle(560, 190, 24, (190, 130, 80))
    for dx in (-20, 20):
        c.circle(560 + dx, 168, 10, (190, 130, 80))
    c.circle(552, 186, 3, (40, 30, 30))
    c.circle(568, 186, 3, (40, 30, 30))
    c.circle(560, 198, 6, (236, 200, 160))
    # The window, still glowing: a night light over the toys.
    c.rect(376, 320, 700, 600, (236, 226, 200), r=6)
    c.rect(388, 332, 688, 588, ("v", (90, 80, 70), (150, 120, 90)))
    c.glow(540, 460, 170, (255, 210, 140), 0.45)
    c.rect(388, 540, 688, 588, (120, 86, 60))
    # A teddy, a wooden train and a rocket on the shelf.
    c.ellipse(420, 450, 490, 540, (200, 140, 90))
    c.circle(455, 430, 30, (210, 150, 96))
    for dx in (-24, 24):
        c.circle(455 + dx, 406, 11, (210, 150, 96))
    c.circle(446, 428, 3.5, (40, 30, 30))
    c.circle(464, 428, 3.5, (40, 30, 30))
    c.rect(440, 470, 470, 476, (220, 80, 80))
    for k, col in enumerate(((220, 70, 60), (80, 150, 220), (90, 180, 110))):
        c.rect(510 + k * 46, 500, 550 + k * 46, 536, col, r=4)
        for dx in (8, 32):
            c.circle(510 + k * 46 + dx, 540, 7, (50, 44, 40))
    c.rect(514, 476, 534, 500, (220, 70, 60))
    c.poly([(650, 380), (670, 430), (670, 530), (630, 530), (630, 430)], ("h", (240, 240, 246), (190, 190, 204)))
    c.poly([(650, 380), (670, 430), (630, 430)], (220, 70, 60))
    c.circle(650, 460, 10, (120, 190, 236))
    c.line([(388, 340), (400, 580)], (255, 255, 255, 60), 6)
    c.rect(370, 600, 706, 740, ("v", shade(teal, 0.8), shade(teal, 0.6)))


def _neighbour(c):
    # The neighbour's house behind its garden wall, one window warm upstairs, and its tree.
    c.rect(760, 200, 1210, 560, ("v", (70, 66, 96), (54, 50, 78)))
    c.poly([(740, 210), (985, 90), (1230, 210)], ("v", (90, 60, 70), (66, 44, 54)))
    c.rect(820, 280, 920, 380, (236, 226, 210))
    c.rect(830, 290, 910, 370, ("v", (255, 210, 130), (240, 170, 90)))
    c.rect(866, 290, 874, 370, (236, 226, 210))
    c.rect(1060, 280, 1160, 380, (200, 196, 206))
    c.rect(1070, 290, 1150, 370, ("v", (30, 34, 66), (44, 48, 84)))
    for dx, dy, r in ((0, 0, 90), (-80, 40, 70), (80, 50, 76), (20, 90, 70)):
        c.circle(1180 + dx, 380 + dy, r, ("v", (36, 66, 52), (26, 48, 38)))
    c.rect(1170, 420, 1190, 560, (60, 44, 36))
    # The garden wall in stone, with its tiled cap.
    c.rect(760, 520, 1226, 740, ("v", (150, 144, 150), (110, 106, 114)))
    for y in range(530, 740, 36):
        off = 0 if (y // 36) % 2 else 30
        for x in range(760 - off, 1226, 60):
            c.rect(max(760, x + 2), y + 2, min(1226, x + 58), y + 34, (136, 130, 138), r=4)
    c.rect(750, 500, 1232, 524, ("v", (80, 76, 90), (60, 56, 70)), r=4)
    # The post box at the wall's corner.
    c.rect(772, 600, 842, 740, ("h", (220, 60, 56), (160, 36, 36)), r=8)
    c.ellipse(766, 580, 848, 620, ("v", (236, 76, 70), (190, 46, 44)))
    c.rect(786, 630, 828, 640, (40, 20, 20), r=3)
    c.rect(790, 660, 824, 690, (250, 240, 220), r=3)
    c.line([(796, 668), (818, 668)], (170, 60, 50), 2)
    c.line([(796, 678), (812, 678)], (170, 60, 50), 2)


def _home(c):
    # Home at the end of the street: the yellow house, dark, its garden seen through the gate.
    siding = (168, 152, 112)
    c.rect(1250, 180, 1440, 560, ("v", siding, shade(siding, 0.8)))
    for y in range(196, 560, 24):
        c.rect(1250, y, 1440, y + 2, shade(siding, 0.7))
    c.poly([(1226, 190), (1440, 70), (1440, 190)], ("v", (110, 70, 70), (80, 50, 54)))
    c.rect(1300, 260, 1390, 360, (220, 214, 200))
    c.rect(1310, 270, 1380, 350, ("v", (28, 32, 64), (40, 44, 80)))  # Dark: nobody waits up.
    c.rect(1342, 270, 1348, 350, (220, 214, 200))
    c.rect(1230, 540, 1440, 740, ("v", (30, 56, 40), (40, 70, 50)))
    c.poly([(1300, 740), (1400, 740), (1380, 560), (1330, 560)], ("v", (110, 104, 100), (140, 132, 126)))
    hedge = (40, 84, 52)
    c.rect(1424, 470, 1440, 740, ("v", shade(hedge, 1.1), shade(hedge, 0.8)))
    for x in (1228, 1428):
        c.rect(x, 420, x + 32, 740, ("h", (200, 196, 188), (150, 146, 140)))
        c.circle(x + 16, 414, 20, (200, 196, 188))


def _post(c, x, y, number):
    iron = (48, 54, 70)
    c.rect(x - 7, y + 20, x + 7, 900, ("h", shade(iron, 1.4), iron))
    c.rect(x - 12, 860, x + 12, 900, iron, r=4)
    c.rect(x - 22, 560, x + 22, 604, (236, 236, 240), r=5, outline=(60, 66, 90), width=3)
    c.text((x, 582), str(number), _font(30), (40, 60, 130))


def _bus_stop(c):
    # The sign where the night bus set them down, and its bench.
    c.rect(86, 390, 96, 900, ("h", (200, 200, 210), (140, 140, 150)))
    c.circle(91, 380, 42, ("v", (250, 250, 250), (220, 220, 226)))
    c.paint(c.ring(c.mask_ellipse(49, 338, 133, 422), 5), (60, 130, 80))
    c.rect(64, 362, 118, 396, (60, 130, 80), r=8)
    c.rect(70, 368, 112, 380, (200, 230, 250), r=2)
    for dx in (74, 108):
        c.circle(dx, 398, 5, (40, 40, 50))
    c.rect(100, 430, 150, 500, (250, 248, 236), outline=(60, 130, 80), width=3)  # The timetable.
    for y in range(442, 494, 10):
        c.line([(108, y), (142, y)], (130, 130, 140), 2)
    c.rect(130, 790, 330, 806, ("v", (180, 120, 70), (140, 90, 50)), r=4)
    c.rect(130, 762, 330, 776, ("v", (180, 120, 70), (140, 90, 50)), r=4)
    for x in (146, 314):
        c.rect(x - 5, 806, x + 5, 862, (70, 70, 80))
    c.paint(c.mask_ellipse(130, 856, 340, 876), (0, 0, 0), 0.3)


# -- objects ----------------------------------------------------------------------------

def lamp(lit):
    """A lamp head on its arm, and when lit its light falling down to the pavement."""
    c = Canvas(320, 860)
    if lit:
        c.paint(c.mask_poly([(130, 70), (190, 70), (310, 810), (10, 810)]), LAMP, 0.12)
        c.paint(c.mask_ellipse(0, 770, 320, 850), LAMP, 0.22)
        c.glow(160, 56, 90, LAMP, 0.6)
    iron = (48, 54, 70)
    c.line([(160, 60), (160, 20)], iron, 10)
    c.poly([(124, 30), (196, 30), (184, 14), (136, 14)], iron)
    c.poly([(128, 30), (192, 30), (180, 76), (140, 76)], ("v", (255, 250, 220), LAMP) if lit else ("v", (70, 76, 104), (50, 54, 80)))
    c.paint(c.ring(c.mask_poly([(128, 30), (192, 30), (180, 76), (140, 76)]), 4), iron)
    c.rect(136, 74, 184, 84, iron, r=3)
    return c.finish()


def junction(opened):
    c = Canvas(180, 230)
    body = (120, 130, 120)
    c.paint(c.mask_ellipse(0, 212, 180, 230), (0, 0, 0), 0.35)
    c.rect(8, 10, 172, 220, ("h", shade(body, 1.1), shade(body, 0.8)), r=8)
    if not opened:
        c.rect(18, 20, 162, 210, ("v", shade(body, 1.05), shade(body, 0.9)), r=6, outline=shade(body, 0.6), width=2)
        c.poly([(92, 60), (70, 112), (90, 112), (78, 156), (116, 100), (96, 100), (108, 60)], (250, 210, 60))  # The bolt.
        c.rect(140, 104, 150, 132, (60, 60, 64), r=3)
        return c.finish()
    c.rect(18, 20, 162, 210, (50, 54, 56), r=6)
    # The sign inside: two lit bulbs are fine, the third one with a spark is not.
    c.rect(24, 26, 156, 76, (250, 246, 230), r=5)
    for k in range(3):
        x = 48 + k * 42
        c.circle(x, 44, 12, LAMP if k < 2 else (210, 210, 220))
        c.rect(x - 5, 56, x + 5, 66, (140, 140, 150))
    c.poly(art.star_points(132, 44, 20, 8, 8), (250, 150, 60))
    c.line([(116, 30), (148, 62)], (220, 40, 40), 5)
    c.line([(148, 30), (116, 62)], (220, 40, 40), 5)
    for k in range(3):
        c.text((45 + k * 45, 186), str(k + 1), _font(22), (240, 240, 240))
    return c.finish()


def switch(on_):
    c = Canvas(44, 80)
    c.rect(4, 2, 40, 78, (30, 30, 34), r=5)
    c.rect(10, 8, 34, 72, (18, 18, 20), r=4)
    y0 = 10 if on_ else 40
    c.rect(7, y0, 37, y0 + 30, ("v", (250, 250, 250), (190, 190, 196)) if on_ else ("v", (160, 160, 166), (110, 110, 116)), r=4)
    c.circle(22, y0 + 15, 4, (90, 220, 110) if on_ else (140, 70, 70))
    return c.finish()


def capsule_machine():
    c = Canvas(130, 230)
    c.paint(c.mask_ellipse(4, 214, 126, 230), (0, 0, 0), 0.35)
    c.rect(14, 110, 116, 220, ("v", (220, 70, 70), (170, 40, 46)), r=8)
    globe = c.mask_ellipse(10, 6, 120, 116)
    c.paint(globe, (210, 230, 246, 130))
    rnd = random.Random(5)
    for _ in range(16):
        x, y = rnd.uniform(30, 100), rnd.uniform(52, 100)
        col = rnd.choice(((250, 200, 60), (90, 170, 240), (240, 120, 170), (120, 210, 130)))
        c.circle(x, y, 11, ("v", shade(col, 1.2), col))
    c.paint(c.ring(globe, 3), (236, 240, 250))
    c.paint(c.mask_ellipse(26, 16, 56, 40), (255, 255, 255), 0.6)
    c.circle(65, 146, 18, ("v", (240, 240, 246), (170, 170, 180)))  # The handle.
    c.rect(62, 130, 68, 162, (120, 120, 130), r=2)
    c.rect(86, 128, 104, 150, (60, 40, 40), r=3)  # The coin slot.
    c.rect(93, 132, 97, 146, (20, 14, 14))
    c.rect(40, 176, 90, 210, (50, 24, 28), r=6)  # The tray.
    return c.finish()


def capsule():
    c = Canvas(44, 44)
    c.paint(c.mask_pie(4, 4, 40, 40, 180, 360), (250, 200, 60))
    c.paint(c.mask_pie(4, 4, 40, 40, 0, 180), (250, 250, 250))
    c.line([(4, 22), (40, 22)], (200, 150, 40), 2)
    town.sparkle(c, 36, 8, 7, (255, 250, 220))
    return c.finish()


def bell_icon(size=200, on_twig=False):
    c = Canvas(size, size)
    s = size / 200
    if on_twig:
        c.line([(20 * s, 180 * s), (110 * s, 80 * s), (160 * s, 30 * s)], (130, 90, 56), 9 * s)
        c.line([(80 * s, 114 * s), (60 * s, 84 * s)], (130, 90, 56), 5 * s)
        c.ellipse(52 * s, 66 * s, 72 * s, 84 * s, (90, 160, 80))
        c.line([(160 * s, 30 * s), (170 * s, 90 * s)], (220, 50, 60), 4 * s)
        bx, by, r = 170 * s, 120 * s, 28 * s
    else:
        # A loop of red ribbon tied in a bow over the bell.
        c.paint(c.ring(c.mask_ellipse(78 * s, 10 * s, 122 * s, 66 * s), 7 * s), (220, 50, 60))
        for side in (-1, 1):
            c.poly([(100 * s, 66 * s), (100 * s + side * 38 * s, 50 * s), (100 * s + side * 38 * s, 82 * s)], (200, 40, 52))
        c.circle(100 * s, 66 * s, 8 * s, (236, 70, 80))
        bx, by, r = 100 * s, 122 * s, 46 * s
    m = c.mask_ellipse(bx - r, by - r, bx + r, by + r)
    c.soft_shadow(m, 2, 4, 4, opacity=0.3)
    c.paint(m, ("r", bx - r * 0.3, by - r * 0.3, r * 1.3, (255, 240, 160), (214, 160, 40)))
    c.line([(bx - r * 0.9, by), (bx + r * 0.9, by)], (170, 120, 30), 3 * s)
    c.circle(bx, by + r * 0.4, r * 0.16, (90, 60, 20))
    c.line([(bx, by + r * 0.4), (bx, by + r * 0.85)], (90, 60, 20), 3 * s)
    return c.finish()


def twig_icon(size=200):
    c = Canvas(size, size)
    s = size / 200
    c.line([(20 * s, 180 * s), (110 * s, 80 * s), (170 * s, 24 * s)], (130, 90, 56), 9 * s)
    c.line([(80 * s, 114 * s), (60 * s, 84 * s)], (130, 90, 56), 5 * s)
    c.ellipse(52 * s, 66 * s, 72 * s, 84 * s, (90, 160, 80))
    c.ellipse(150 * s, 20 * s, 176 * s, 40 * s, (90, 160, 80))
    return c.finish()


def twig_on_ground():
    c = Canvas(150, 60)
    c.paint(c.mask_ellipse(0, 40, 150, 60), (0, 0, 0), 0.3)
    c.line([(10, 44), (90, 34), (140, 20)], (120, 84, 52), 6)
    c.line([(70, 37), (60, 16)], (120, 84, 52), 4)
    c.ellipse(52, 8, 68, 20, (70, 130, 70))
    c.ellipse(130, 12, 146, 24, (70, 130, 70))
    return c.finish()


def coin_glint(lit):
    """The coin under the bench: in the dark only a dull spot, under the lamp a glint."""
    c = Canvas(80, 56)
    if not lit:
        c.ellipse(18, 18, 58, 46, (62, 60, 74))
        return c.finish()
    c.paste(town.coin(52), 12, 2)
    town.sparkle(c, 62, 10, 10, (255, 250, 220))
    return c.finish()


def niche(lit, with_key):
    c = Canvas(80, 90)
    m = c.union(c.mask_rect(6, 30, 74, 86), c.mask_ellipse(6, 4, 74, 60))
    c.paint(m, (36, 30, 34) if not lit else (70, 56, 50))
    c.paint(c.ring(m, 4), (96, 90, 100) if not lit else (170, 160, 160))
    c.circle(40, 30, 4, (160, 160, 170) if lit else (70, 70, 80))  # The hook.
    if with_key and lit:
        c.paste(key_icon(56, *GATE_KEY).rotate(-40), 12, 24)
        town.sparkle(c, 60, 30, 8, (255, 250, 220))
    return c.finish()


def _with_grey(draw):
    """Draws with the cat kit in the neighbour cat's grey coat."""
    saved = characters.CAT, characters.CAT_DARK
    characters.CAT, characters.CAT_DARK = GREY_CAT
    try:
        draw()
    finally:
        characters.CAT, characters.CAT_DARK = saved


def neighbour_cat(pose):
    """0 asleep on the wall, its tail hanging over the niche; 1 awake on the wall; 2 after the bell."""
    c = Canvas(200, 220)
    fur, dark = GREY_CAT
    if pose == 0:
        c.line([(150, 96), (164, 130), (156, 170), (168, 204)], dark, 14)  # The tail down the wall.
        c.ellipse(40, 50, 180, 110, ("v", shade(fur, 1.1), dark))
        for k in range(3):
            c.line([(96 + k * 20, 56), (92 + k * 20, 74)], dark, 5)
        c.ellipse(14, 46, 82, 106, ("v", shade(fur, 1.15), fur))
        c.poly([(20, 58), (22, 30), (40, 50)], fur)
        c.poly([(56, 48), (70, 26), (76, 54)], fur)
        c.poly([(25, 54), (26, 38), (36, 50)], (236, 180, 180))
        c.line([(30, 76), (40, 78)], (50, 40, 40), 2.5)
        c.line([(52, 78), (62, 76)], (50, 40, 40), 2.5)
        c.circle(46, 88, 3, (220, 130, 130))
        c.text((120, 26), "z", _font(20), (230, 230, 250))
        c.text((140, 10), "Z", _font(24), (230, 230, 250))
        return c.finish()
    _with_grey(lambda: characters.cat(c, 15, 0 if pose == 1 else 90, "sit" if pose == 1 else "walk", 1, 1.0))
    return c.finish()


def mochi(playing):
    c = Canvas(200, 140)
    characters.cat(c, 0, 20, "sit", -1, 0.8)
    if playing:
        c.paste(bell_icon(110, on_twig=True), 90, 0)
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", *NIGHT))
        c.paint(c.minus(c.mask_ellipse(30, 24, 80, 74), c.mask_ellipse(48, 14, 94, 60)), (255, 244, 200))
        c.rect(150, 60, 360, 230, ("v", (168, 152, 112), (130, 118, 88)))
        c.poly([(130, 70), (360, 10), (360, 70)], (100, 64, 64))
        c.rect(240, 110, 300, 170, (255, 220, 140))  # Home's window, lit at last.
        c.rect(0, 200, 360, 300, (86, 84, 98))
        c.poly([(130, 300), (290, 300), (250, 200), (170, 200)], (120, 114, 110))  # The path to the door.
        for x in (96, 300):
            c.rect(x, 80, x + 26, 250, ("h", (200, 196, 188), (150, 146, 140)))
            c.circle(x + 13, 76, 16, (200, 196, 188))
        c.paste(gate(True).resize((40, 150)), 122, 96)
        c.glow(60, 60, 60, LAMP, 0.4)
    return homekit.card(paint, NUMBER, kid_at=(170, 112), cat_at=(250, 200))


def fail_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, (10, 10, 24))
        c.rect(0, 220, 360, 300, (30, 30, 40))
        c.rect(230, 140, 300, 240, (70, 76, 70), r=4)
        c.poly([(262, 176), (250, 204), (262, 204), (254, 230), (278, 196), (266, 196), (272, 176)], (250, 210, 60))
        for k in range(6):
            a = k * 60
            c.line([(265, 150), (265 + 40 * [1, 0.5, -0.5, -1, -0.5, 0.5][k], 150 + 40 * [0, -0.9, -0.9, 0, 0.9, 0.9][k])],
                   (255, 230, 90), 4)
        c.circle(265, 150, 12, (255, 250, 200))
        for x in (60, 180):
            c.rect(x - 4, 20, x + 4, 230, (40, 44, 56))
            c.circle(x, 24, 14, (50, 54, 74))
    return homekit.card(paint, NUMBER, pose="ouch", kid_at=(50, 118))


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "lamp_dark": lamp(False),
        D + "lamp_lit": lamp(True),
        D + "junction_shut": junction(False),
        D + "junction_open": junction(True),
        D + "switch_off": switch(False),
        D + "switch_on": switch(True),
        D + "machine": capsule_machine(),
        D + "capsule": capsule(),
        D + "coin_dark": coin_glint(False),
        D + "coin": coin_glint(True),
        D + "twig": twig_on_ground(),
        D + "niche_dark": niche(False, False),
        D + "niche_key": niche(True, True),
        D + "niche_empty": niche(True, False),
        D + "gate_closed": gate(False).resize(GATE_SIZE),
        D + "gate_open": gate(True).resize(GATE_SIZE),
        D + "mochi": mochi(False),
        D + "mochi_play": mochi(True),
        D + "item_coin": town.coin(),
        D + "item_bell": bell_icon(),
        D + "item_twig": twig_icon(),
        D + "item_wand": bell_icon(on_twig=True),
        D + "item_key": key_icon(200, *GATE_KEY),
        D + "clear": clear_picture(),
        D + "fail": fail_picture(),
    }
    for pose in range(3):
        out[D + "cat%d" % pose] = neighbour_cat(pose)
    return out


HINTS = [
    "配電箱のスイッチで街灯が点く。明かりが暗がりの物を照らすよ。ただし中の札のとおり、点けていいのは２つまで！",
    "The junction box works the streetlamps, and their light shows what the dark hides. But read the sign inside: two lamps at most!",
    "配电箱的开关控制路灯，灯光会照出暗处的东西。不过要看清箱里的标示：一次最多只能亮两盏！",
    "配電箱的開關控制路燈，燈光會照出暗處的東西。不過要看清箱裡的標示：一次最多只能亮兩盞！",
    "배전함 스위치로 가로등을 켜면 어둠 속 물건이 보여요. 단, 안의 표시대로 한 번에 두 개까지만!",
]

ANSWERS = [
    "配電箱で1を消し、2と3を点ける。バス停のベンチ下の硬貨でカプセルトイを回して鈴を取る。右の小枝と合わせてモチに渡すと、猫が塀から下りる。くぼみの鍵で門を開けよう！",
    "In the junction box switch 1 off, 2 and 3 on. The coin under the bus-stop bench buys a capsule with a bell; tie it to the twig on the right and give it to Mochi. The cat leaves the wall: take the key from the niche and open the gate!",
    "在配电箱关掉1，打开2和3。用公交站长椅下的硬币扭出装着铃铛的扭蛋，和右边的小树枝绑在一起交给麻糬，猫就会从墙上跳下来。拿墙洞里的钥匙打开大门！",
    "在配電箱關掉1，打開2和3。用公車站長椅下的硬幣轉出裝著鈴鐺的扭蛋，和右邊的小樹枝綁在一起交給麻糬，貓就會從牆上跳下來。拿牆洞裡的鑰匙打開大門！",
    "배전함에서 1을 끄고 2와 3을 켜요. 정류장 벤치 밑 동전으로 캡슐을 뽑아 방울을 얻고, 오른쪽 나뭇가지와 합쳐 모치에게 주면 고양이가 담에서 내려와요. 담 구멍 속 열쇠로 대문을 열어요!",
]


def _switch(n, extra):
    """A switch of the junction box: it flips its lamp, and turning one on checks the fuse.

    Its on and off states have the same numbers as its lamp's lit and dark ones. extra holds,
    for turning on and for turning off, the steps that follow and the lists they branch to.
    """
    lit = LAMPS[n][1]
    name, lamp_name = "Switch%d" % n, "Lamp%d" % n
    (on_steps, *on_lists), (off_steps, *off_lists) = extra
    up = st(D + "switch_on", on(TAP, sound("Sounds/click"), state(name, 1 - lit), state(lamp_name, 1 - lit), *off_steps),
            *[on(NONE, *l) for l in off_lists])
    down = st(D + "switch_off", on(TAP, sound("Sounds/click"), state(name, lit), state(lamp_name, lit), *on_steps,
                                   call("Junction", 1, FUSE_CHECK)),
              *[on(NONE, *l) for l in on_lists])
    x, y = SWITCH_AT[n]
    return obj(name, 4, *S(x, y), *((up, down) if lit == 0 else (down, up)), spawned=False)


def data(player_data):
    coin, bell, wand, key = D + "item_coin", D + "item_bell", D + "item_wand", D + "item_key"
    make_wand = combine("BellWand", "Twig", "Bell")
    lamp_names = {n: "Lamp%d" % n for n in LAMPS}
    lamps = []
    for n, ((x, y), lit) in LAMPS.items():
        dark_state, lit_state = st(D + "lamp_dark"), st(D + "lamp_lit")
        lamps.append(obj(lamp_names[n], 9, *S(x, y + 374), *((lit_state, dark_state) if lit == 0 else (dark_state, lit_state))))
    # What each switch shows or hides besides its lamp: [on: (steps, branch lists...)], [off: ...].
    plain = ([[]], [[]])
    coin_shown = ([[if_object("BenchCoin", 1, 2)], [state("BenchCoin", 1)], []],
                  [[if_object("BenchCoin", 1, 2)], [state("BenchCoin", 0)], []])
    niche_lit = ([[if_state("Niche", 0, 1, 3), if_state("Niche", 3, 2, 3)], [state("Niche", 1)], [state("Niche", 2)], []],
                 [[if_state("Niche", 1, 1, 3), if_state("Niche", 2, 2, 3)], [state("Niche", 0)], [state("Niche", 3)], []])
    switches = [_switch(1, plain), _switch(2, coin_shown), _switch(3, niche_lit)]
    blow = [sound("Sounds/zap"), *[state(lamp_names[n], 1 - LAMPS[n][1]) for n in LAMPS], delay(0.9), fail(D + "fail")]
    lure = [sound("Sounds/ding"), state("Mochi", 1), delay(0.6), state("NeighbourCat", 1), sound("Sounds/meow"), delay(0.6),
            move("NeighbourCat", *S(1050, 760), 0.8), delay(0.8), state("NeighbourCat", 2), sound("Sounds/ding")]
    objects = [
        *lamps,
        obj("Junction", 6, *S(410, 680),
            st(D + "junction_shut", on(TAP, sound("Sounds/open"), state("Junction", 1),
                                       spawn("Switch1"), spawn("Switch2"), spawn("Switch3"))),
            # The fuse: three lamps on at once are one too many.
            st(D + "junction_open",
               on(TAP, sound("Sounds/click")),
               on(NONE, if_state(lamp_names[1], LAMPS[1][1], 2, FUSE_OK)),
               on(NONE, if_state(lamp_names[2], LAMPS[2][1], 3, FUSE_OK)),
               on(NONE, if_state(lamp_names[3], LAMPS[3][1], 4, FUSE_OK)),
               on(NONE, *blow),
               on(NONE))),
        *switches,
        obj("BenchCoin", 5, *S(240, 846), st(D + "coin_dark"), st(D + "coin", on(TAP, hide("BenchCoin"), get_item("Coin")))),
        obj("Machine", 6, *S(640, 660),
            st(D + "machine",
               on(TAP, sound("Sounds/ratchet")),
               on(DRAG, sound("Sounds/click"), sound("Sounds/ratchet"), rotate("Machine", 3, 0.15), delay(0.2),
                  rotate("Machine", -3, 0.15), delay(0.3), sound("Sounds/thud"), spawn("Capsule"), sprite=coin))),
        obj("Capsule", 5, *S(640, 740), st(D + "capsule", on(TAP, hide("Capsule"), sound("Sounds/open"), get_item("Bell"),
                                                               make_wand)), spawned=False),
        # Right half.
        obj("Niche", 6, *S(1080, 630),
            st(D + "niche_dark", on(TAP, sound("Sounds/click"))),
            st(D + "niche_key", on(TAP, if_state("NeighbourCat", 0, 1, 2)),
               on(NONE, sound("Sounds/buzz"), rotate("NeighbourCat", 4, 0.1), delay(0.1), rotate("NeighbourCat", -4, 0.1)),
               on(NONE, state("Niche", 2), get_item("GateKey"))),
            st(D + "niche_empty"),
            st(D + "niche_dark")),
        obj("NeighbourCat", 5, *S(1050, 530),
            st(D + "cat0", on(TAP, sound("Sounds/buzz"), rotate("NeighbourCat", 4, 0.1), delay(0.1),
                              rotate("NeighbourCat", -4, 0.1))),
            st(D + "cat1"),
            st(D + "cat2", on(TAP, sound("Sounds/meow")))),
        obj("FallenTwig", 6, *S(975, 875), st(D + "twig", on(TAP, hide("FallenTwig"), get_item("Twig"), make_wand))),
        obj("Mochi", 4, *S(1180, 800),
            st(D + "mochi", on(TAP, sound("Sounds/meow")), on(DRAG, *lure, sprite=wand)),
            st(D + "mochi_play", on(TAP, sound("Sounds/ding")))),
        obj("Gate", 6, *S(1348, 635),
            st(D + "gate_closed", on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), state("Gate", 1), sound("Sounds/open"), delay(0.9), clear(D + "clear"),
                  sprite=key)),
            st(D + "gate_open")),
    ]
    items = [
        item("Coin", coin),
        item("Bell", bell),
        item("Twig", D + "item_twig"),
        item("BellWand", wand),
        item("GateKey", key),
    ]
    start = [fade_in(0.6), *[tap_off(lamp_names[n]) for n in LAMPS]]
    return level(NUMBER, D + "bg", D + "select", player_data, items, objects, start, HINTS, ANSWERS)


LAST_STATES = {"Junction": 1, "Switch1": 1, "Switch2": 1, "Switch3": 1, "Lamp1": 1, "Lamp2": 1, "Lamp3": 1,
               "BenchCoin": "hidden", "Capsule": "hidden", "FallenTwig": "hidden", "Niche": 2, "NeighbourCat": 2, "Mochi": 1,
               "Gate": 0}
LAST_HELD = ["GateKey"]
