"""Stage 40, Grandpa's night camp: a fire built from both halves, a fish for Mochi, and his map.

Left half: the tent (the kid crawls in and comes out wrapped in Grandpa's blanket), the dead
fire ring under a tripod with the cooking pot, a flint by its stones, the hammock between two
birches (one peeling), and Mochi shivering on the log seat, sitting on Grandpa's camp diary.
Right half: the tree the backpack hangs from on a rope tied at its trunk, a woodpile, the
stream with a fish trap, and the trail into the woods towards the hill and its observatory.
The kid starts out shivering: his cold fingers cannot untie the backpack's knot until he is
wrapped up. The backpack's striker and the flint light the birch bark and the wood; its bread baits
the trap, and the fish cooked in the pot moves Mochi off the diary to the fire. The diary's map
shows which way to take at each of the trail's three forks; a wrong turn ends in brambles and
leads back to camp.
"""

import copy
import math

import homekit
from art import Canvas, alpha, shade, star_points
from characters import cat, kid
from levels import (DRAG, NONE, TAP, clear, combine, delay, fade_in, fade_out, flip, get_item, hide, hide_player,
                    if_player, if_state, item, level, move, obj, on, player_state, remove_item, rotate, show_player,
                    sound, spawn, st, state)
from stage31 import NIGHT_LOW, NIGHT_TOP, _stars, fish_shape

N = 40
D = "Sprites/stage%02d/" % N
GRASS, GRASS_DARK = (44, 70, 58), (26, 42, 38)
EARTH = (92, 72, 56)
BARK = (74, 58, 48)
CANVAS = (214, 170, 96)
FIRE = ((255, 236, 150), (255, 150, 50), (226, 70, 40))
ROCK = (132, 130, 140)
PLAID = ((196, 56, 56), (40, 90, 70))

# The kid's poses: 0 the shared idle (never shown here), 1 shivering, 2 wrapped in the blanket.
SHIVER, WRAPPED = 1, 2
# The trail's forks, in the order met, and the way the map's dotted line takes at each.
FORKS = ("boulder", "deadtree", "pines")
ROUTE = ("left", "right", "left")

# Stage positions (stage units: origin at the centre, y up).
TENT_AT = (-560, -85)
HAMMOCK_AT = (-155, 0)
BARK_AT = (-298, -150)
RING_AT = (-200, -330)
POT_AT = (-200, -215)
FLINT_AT = (-65, -405)
MOCHI_AT = (-420, -270)
MOCHI_FIRE = (-335, -420)
DIARY_AT = (-420, -310)
PACK_HUNG = (185, 140)
PACK_DOWN = (280, -200)
KNOT_AT = (108, -80)
WOOD_AT = (270, -345)
TRAIL_AT = (495, -105)
TRAP_AT = (605, -380)
POPUP_L, POPUP_R = (-360, 40), (360, 40)
BUBBLE_AT = (225, -220)


def _px(at):
    """A stage position as picture pixels of the 1440 x 960 background."""
    return at[0] + 720, 480 - at[1]


# -- the background ---------------------------------------------------------------------

def _pine(c, x, base, h, col):
    w = h * 0.36
    for k in range(4):
        y0 = base - h + k * h * 0.22
        c.poly([(x, y0), (x + w * (0.45 + k * 0.18), y0 + h * 0.34), (x - w * (0.45 + k * 0.18), y0 + h * 0.34)], col)
    c.rect(x - 5, base - h * 0.1, x + 5, base, shade(col, 0.7))


def _hill(c):
    """The hill on the horizon of the right half with the observatory on its top."""
    c.poly([(860, 470), (980, 380), (1100, 300), (1190, 252), (1260, 246), (1340, 290), (1440, 340), (1440, 520),
            (860, 520)], ("v", (36, 48, 84), (26, 34, 62)))
    c.glow(1226, 214, 70, (255, 220, 140), 0.35)
    c.rect(1194, 214, 1258, 250, ("v", (210, 214, 230), (150, 156, 180)))
    c.paint(c.mask_pie(1190, 178, 1262, 250, 180, 360), ("v", (236, 238, 246), (170, 176, 200)))
    c.rect(1220, 184, 1232, 214, (255, 220, 130))
    c.rect(1204, 226, 1214, 238, (255, 220, 130))
    c.rect(1238, 226, 1248, 238, (255, 220, 130))


def background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 620, ("v", NIGHT_TOP, NIGHT_LOW))
    # The milky way across the sky, then the stars.
    for k in range(6):
        c.glow(120 + k * 240, 60 + k * 50, 170, (170, 180, 240), 0.12)
    _stars(c, 1440, 480, 40, 150)
    # A thin moon over the camp.
    c.glow(120, 90, 90, (220, 230, 255), 0.3)
    c.paint(c.minus(c.mask_ellipse(92, 62, 148, 118), c.mask_ellipse(108, 52, 164, 108)), (255, 248, 220))
    _hill(c)
    # The dark woods round the clearing, with the trail's gap on the right.
    for i in range(26):
        x = i * 58 + (i % 3) * 14
        if 1130 < x < 1300:
            continue
        _pine(c, x, 640, 200 + (i * 37) % 90, shade(GRASS_DARK, 0.7 + (i % 4) * 0.06))
    c.rect(0, 600, 1440, 960, ("v", GRASS, GRASS_DARK))
    # The trampled earth round the fire, and tufts of grass.
    c.ellipse(180, 700, 760, 960, ("v", shade(EARTH, 0.9), shade(EARTH, 0.6)))
    for i in range(60):
        x, y = (i * 151) % 1440, 640 + (i * 71) % 310
        if 200 < x < 740 and y > 720:
            continue
        c.line([(x, y), (x - 4, y - 12)], shade(GRASS, 1.2), 2)
        c.line([(x + 4, y), (x + 6, y - 10)], shade(GRASS, 1.1), 2)
    # Left half: the hammock's two birches, the tripod's legs, the log seat.
    for x in (420, 708):
        c.rect(x - 20, 60, x + 20, 700, ("h", (236, 232, 222), (150, 148, 150)))
        for k in range(14):
            y = 90 + k * 44 + (k * 17) % 20
            c.line([(x - 20 + (k % 3) * 6, y), (x - 4 + (k % 3) * 6, y + 2)], (44, 40, 40), 4)
    bx, by = _px(BARK_AT)
    c.ellipse(bx - 16, by - 34, bx + 14, by + 34, (200, 150, 100))  # Where the bark comes away.
    apex = _px(POT_AT)[0], _px(POT_AT)[1] - 95
    for foot in ((_px(RING_AT)[0] - 120, 868), (_px(RING_AT)[0] + 122, 868)):
        c.line([apex, foot], (110, 84, 60), 9)
    c.circle(apex[0], apex[1], 8, (90, 68, 50))
    lx, ly = _px(DIARY_AT)
    c.paint(c.mask_ellipse(lx - 80, ly + 48, lx + 80, ly + 74), (0, 0, 0), 0.35)
    c.rect(lx - 70, ly + 10, lx + 70, ly + 62, ("v", shade(BARK, 1.3), shade(BARK, 0.8)), r=8)
    c.ellipse(lx - 70, ly - 4, lx + 70, ly + 24, ("v", (196, 160, 112), (160, 124, 84)))
    for r in (18, 34, 50):
        c.paint(c.ring(c.mask_ellipse(lx - r * 1.3, ly + 10 - r * 0.24, lx + r * 1.3, ly + 10 + r * 0.24), 1.6), (130, 96, 64))
    # Right half: the backpack's tree and its branch, and the stream in the corner.
    c.rect(742, 40, 812, 720, ("h", shade(BARK, 1.2), shade(BARK, 0.6)))
    c.poly([(800, 260), (1100, 226), (1104, 244), (806, 290)], ("v", shade(BARK, 1.2), shade(BARK, 0.8)))
    c.poly([(1000, 232), (1060, 180), (1068, 190), (1020, 236)], shade(BARK, 0.9))
    for k in range(7):
        c.line([(752 + k % 2 * 30, 80 + k * 90), (756 + k % 2 * 30, 130 + k * 90)], shade(BARK, 0.5), 3)
    c.paint(c.mask_ellipse(700, 690, 860, 740), (0, 0, 0), 0.3)
    stream = c.mask_poly([(1060, 960), (1140, 880), (1250, 820), (1340, 770), (1440, 740), (1440, 960)])
    c.paint(stream, ("v", (40, 70, 110), (24, 40, 70)))
    c.paint(c.ring(stream, 8), (80, 80, 90))
    for k in range(8):
        x = 1150 + k * 36
        y = 900 - k * 16
        c.line([(x, y), (x + 28, y - 4)], (150, 180, 230, 150), 2)
    for x, y, r in ((1120, 930, 22), (1236, 826, 16), (1400, 760, 20)):
        c.ellipse(x - r, y - r * 0.6, x + r, y + r * 0.6, ("v", shade(ROCK, 1.1), shade(ROCK, 0.7)))
    # Warm light from where the fire will be: a faint ring of ash-grey ground.
    return c.finish()


# -- objects ----------------------------------------------------------------------------

def tent(kind):
    """0 flap laced shut, 1 flap open with the rolled blanket inside, 2 the kid rustling inside, 3 open and empty."""
    w, h = 300, 280
    c = Canvas(w, h)
    c.paint(c.mask_ellipse(0, 250, w, 280), (0, 0, 0), 0.35)
    body = c.mask_poly([(150, 8), (292, 262), (8, 262)])
    c.paint(body, ("h", shade(CANVAS, 1.1), shade(CANVAS, 0.7)))
    c.line([(150, 8), (8, 262)], shade(CANVAS, 0.55), 5)
    c.line([(150, 8), (292, 262)], shade(CANVAS, 0.55), 5)
    c.rect(146, 0, 154, 20, (90, 70, 50))
    door = [(150, 56), (222, 262), (78, 262)]
    if kind == 0:
        c.poly(door, ("h", shade(CANVAS, 0.95), shade(CANVAS, 0.78)))
        c.line([(150, 56), (150, 262)], shade(CANVAS, 0.5), 3)
        for k in range(5):
            y = 100 + k * 34
            c.line([(141, y), (159, y + 12)], (110, 80, 50), 3)
            c.line([(159, y), (141, y + 12)], (110, 80, 50), 3)
        c.circle(150, 240, 7, (120, 90, 60))
        return c.finish()
    inside = c.mask_poly(door)
    c.paint(inside, ("v", (30, 24, 30), (50, 40, 44)))
    if kind == 1:
        _plaid(c, c.mask_ellipse(104, 214, 196, 258), 1.0)
        c.paint(c.ring(c.mask_ellipse(104, 214, 196, 258), 2), (90, 30, 30))
        c.paint(c.mask_ellipse(140, 222, 160, 250), (120, 40, 40), 0.6)
    if kind == 2:
        # The tent wobbles as the kid wriggles in; a sock sticks out.
        c.poly([(150, 56), (205, 262), (95, 262)], ("v", (60, 44, 44), (70, 56, 52)))
        c.ellipse(128, 236, 172, 262, (62, 98, 170))
        c.ellipse(150, 242, 180, 262, (70, 52, 44))
        for side in (-1, 1):
            c.line([(150 + side * 100, 120), (150 + side * 116, 110)], (255, 255, 255), 3)
            c.line([(150 + side * 104, 150), (150 + side * 122, 150)], (255, 255, 255), 3)
    # The flap tied back at the right.
    c.poly([(150, 56), (186, 160), (232, 262), (258, 262)], ("h", shade(CANVAS, 0.9), shade(CANVAS, 0.7)))
    c.circle(214, 186, 6, (110, 80, 50))
    return c.finish()


def _plaid(c, mask, s=1.0):
    """Grandpa's red-and-green check blanket filling a mask."""
    c.paint(mask, PLAID[0])
    bbox = mask.getbbox()
    if bbox is None:
        return
    x0, y0, x1, y1 = [v / 2 for v in bbox]
    step = 14 * s
    layer = Canvas(c.w, c.h)
    x = x0
    while x < x1:
        layer.rect(x, y0, x + 5 * s, y1, alpha(PLAID[1], 170))
        x += step
    y = y0
    while y < y1:
        layer.rect(x0, y, x1, y + 5 * s, alpha(PLAID[1], 140))
        layer.rect(x0, y + 8 * s, x1, y + 9.5 * s, alpha((250, 220, 140), 120))
        y += step
    c.paste_masked(layer, mask)


def hammock():
    """Grandpa's hammock between the two birches; it only swings."""
    w, h = 300, 170
    c = Canvas(w, h)
    for x in (6, 294):
        c.circle(x, 18, 7, (200, 190, 160))
    low = [(150 + 144 * math.cos(math.radians(a)), 30 + 100 * math.sin(math.radians(a))) for a in range(170, 9, -8)]
    high = [(150 + 144 * math.cos(math.radians(a)), 30 + 60 * math.sin(math.radians(a))) for a in range(170, 9, -8)]
    c.paint(c.mask_poly([(6, 18)] + low + [(294, 18)] + high[::-1]), ("v", (90, 140, 170), (50, 90, 120)))
    for k in range(7):
        x = 40 + k * 36
        c.line([(x, 30 + 60 * math.sin(math.acos((x - 150) / 150))), (x + 2, 28 + 96 * math.sin(math.acos((x - 150) / 150)))],
               (170, 210, 230), 2)
    c.line([(6, 18)] + high + [(294, 18)], (220, 214, 190), 4)
    c.line([(6, 18)] + low + [(294, 18)], (40, 70, 96), 3)
    return c.finish()


def _bark(c, cx, cy, s):
    """Curls of birch bark: white outside, tan inside, the best tinder there is."""
    for k, (dx, dy, ang) in enumerate(((-26, 4, -20), (0, -6, 10), (24, 6, 30), (-8, 12, -50))):
        x, y = cx + dx * s, cy + dy * s
        a = math.radians(ang)
        ex, ey = math.cos(a) * 30 * s, math.sin(a) * 30 * s
        c.line([(x - ex, y - ey), (x + ex, y + ey)], (246, 242, 232), 12 * s)
        c.line([(x - ex, y - ey + 4 * s), (x + ex, y + ey + 4 * s)], (200, 160, 110), 4 * s)
        for t in (-0.5, 0.1, 0.6):
            c.line([(x + ex * t, y + ey * t - 4 * s), (x + ex * t + 6 * s, y + ey * t - 4 * s)], (40, 36, 34), 2.4 * s)


def bark_curl():
    """A curl of bark peeling off the birch's trunk."""
    c = Canvas(80, 100)
    c.poly([(30, 10), (56, 14), (70, 60), (50, 92), (36, 60)], ("h", (246, 242, 232), (200, 190, 176)))
    c.poly([(34, 20), (52, 22), (60, 58), (46, 80)], (210, 170, 120))
    for y in (30, 52, 72):
        c.line([(40, y), (52, y + 2)], (40, 36, 34), 3)
    homekit.sparkle(c, 66, 16, 9, (255, 250, 220))
    return c.finish()


def bark_icon():
    c = Canvas(200, 200)
    c.soft_shadow(c.mask_ellipse(30, 70, 170, 150), 3, 6, 5, opacity=0.3)
    _bark(c, 100, 104, 1.8)
    return c.finish()


def _stones(c, cx, cy, rx, ry, front):
    """The ring of stones round the fire: the back half, or the front half drawn over the fire."""
    for k in range(12):
        a = math.radians(k * 30 + 8)
        if (math.sin(a) > 0) != front:
            continue
        x, y = cx + math.cos(a) * rx, cy + math.sin(a) * ry
        r = 20 + (k * 7) % 8
        c.ellipse(x - r, y - r * 0.66, x + r, y + r * 0.66, ("v", shade(ROCK, 1.15 - (k % 3) * 0.1), shade(ROCK, 0.6)))


def _logs(c, cx, cy):
    """Split logs leaned together in a cone over the tinder."""
    top = (cx, cy - 96)
    for dx, dy in ((-60, 22), (60, 22), (-26, 30), (28, 32)):
        foot = (cx + dx, cy + dy)
        c.line([foot, top], (96, 66, 42), 20)
        c.line([foot, top], (150, 108, 66), 12)
        c.circle(foot[0], foot[1], 9, (214, 180, 124), outline=(120, 84, 52), width=2)


def fire_ring(kind, frame=0):
    """0 ash, 1 the bark laid, 2 logs only, 3 bark and logs, 4 burning (three frames), 5 sparks on the bark alone."""
    w, h = 280, 260
    c = Canvas(w, h)
    cx, cy = 140, 210
    if kind == 4:
        c.glow(cx, cy - 40, 150, (255, 170, 80), 0.45)
    c.paint(c.mask_ellipse(cx - 124, cy - 40, cx + 124, cy + 40), (60, 56, 58))
    _stones(c, cx, cy, 112, 34, False)
    c.ellipse(cx - 86, cy - 24, cx + 86, cy + 24, ("v", (110, 106, 104), (76, 72, 72)))  # Cold ash.
    for k in range(5):
        c.line([(cx - 60 + k * 28, cy - 4), (cx - 44 + k * 28, cy + 8)], (40, 36, 36), 6)  # Charred bits.
    if kind in (1, 3, 4, 5):
        _bark(c, cx, cy - 4, 0.9)
    if kind in (2, 3, 4):
        _logs(c, cx, cy - 20)
    if kind == 4:
        sway = (0, 8, -6)[frame]
        for k, (col, sc) in enumerate(zip(FIRE[::-1], (1.0, 0.72, 0.42))):
            tip = (cx + sway * (1 - k * 0.3), cy - 20 - 170 * sc)
            c.poly([(cx - 60 * sc, cy + 6), (cx - 40 * sc, cy - 60 * sc), tip, (cx + 44 * sc, cy - 70 * sc),
                    (cx + 60 * sc, cy + 6)], col)
        for k in range(4):
            x = cx - 40 + (k * 31 + frame * 17) % 80
            y = cy - 120 - (k * 23 + frame * 29) % 90
            c.circle(x, y, 3, (255, 220, 120))
    if kind == 5:
        for k in range(9):
            a = math.radians(200 + k * 16)
            c.line([(cx + math.cos(a) * 20, cy - 30 + math.sin(a) * 20), (cx + math.cos(a) * 46, cy - 30 + math.sin(a) * 46)],
                   (255, 230, 120), 3)
    _stones(c, cx, cy, 112, 34, True)
    return c.finish()


def pot(kind, frame=0):
    """0 cold and empty, 1 hot (steam), 2 the fish bubbling (two frames), 3 the cooked fish in it."""
    w, h = 150, 190
    c = Canvas(w, h)
    cx = 75
    c.line([(cx, 0), (cx, 70)], (70, 66, 64), 4)  # The chain from the tripod.
    c.paint(c.mask_arc(cx - 50, 50, cx + 50, 130, 180, 360, 5), (70, 66, 64))
    body = c.union(c.mask_ellipse(cx - 58, 80, cx + 58, 180), c.mask_rect(cx - 58, 90, cx + 58, 130))
    c.paint(c.intersect(body, c.mask_rect(0, 90, w, h)), ("h", (96, 96, 104), (40, 40, 46)))
    c.ellipse(cx - 62, 82, cx + 62, 104, ("v", (120, 120, 130), (70, 70, 78)))
    c.ellipse(cx - 52, 86, cx + 52, 100, (30, 30, 34) if kind in (0, 1) else (200, 214, 200))
    if kind == 3:
        fish_shape(c, cx, 90, 0.5, (230, 170, 110))
    if kind == 2:
        for k in range(4):
            x = cx - 36 + (k * 23 + frame * 11) % 72
            c.circle(x, 92, 4 + (k + frame) % 2 * 2, (240, 250, 240), outline=(150, 170, 160), width=1)
    if kind in (1, 2, 3):
        for k in range(3):
            x = cx - 26 + k * 26
            drift = (frame * 6 + k * 4) % 10
            c.line([(x, 76), (x - 8 + drift, 60), (x + 4, 44), (x - 4 + drift, 28)], (240, 240, 250, 150), 5)
    return c.finish()


def flint():
    c = Canvas(80, 60)
    c.paint(c.mask_ellipse(6, 44, 74, 58), (0, 0, 0), 0.3)
    c.poly([(10, 44), (22, 16), (48, 8), (70, 26), (66, 48), (34, 52)], ("v", (90, 96, 110), (30, 32, 40)))
    c.poly([(24, 20), (44, 12), (38, 28)], (170, 180, 200))
    homekit.sparkle(c, 62, 12, 9, (255, 250, 220))
    return c.finish()


def flint_icon():
    c = Canvas(200, 200)
    m = c.mask_poly([(30, 140), (56, 64), (120, 44), (172, 92), (160, 150), (90, 164)])
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paint(m, ("v", (100, 106, 122), (34, 36, 44)))
    c.poly([(60, 72), (110, 54), (92, 94)], (180, 190, 210))
    c.poly([(120, 110), (150, 100), (140, 130)], (70, 76, 90))
    return c.finish()


def _striker(c, x, y, s):
    """The steel striker: a C-shaped bar with a wooden grip."""
    c.paint(c.mask_arc(x - 50 * s, y - 24 * s, x + 50 * s, y + 44 * s, 200, 340, 12 * s), ("h", (220, 224, 236), (120, 124, 140)))
    c.rect(x - 30 * s, y - 4 * s, x + 30 * s, y + 20 * s, ("v", (176, 116, 70), (120, 76, 44)), r=8 * s)


def striker_icon():
    c = Canvas(200, 200)
    c.soft_shadow(c.mask_rect(50, 80, 150, 130, 10), 3, 6, 5, opacity=0.3)
    _striker(c, 100, 100, 1.5)
    return c.finish()


def firesteel_icon():
    c = Canvas(200, 200)
    c.soft_shadow(c.mask_rect(40, 60, 170, 160, 10), 3, 6, 5, opacity=0.3)
    _striker(c, 80, 120, 1.2)
    c.poly([(110, 80), (130, 40), (176, 50), (180, 90), (140, 104)], ("v", (100, 106, 122), (34, 36, 44)))
    for k in range(5):
        a = math.radians(200 + k * 30)
        c.line([(112 + math.cos(a) * 8, 96 + math.sin(a) * 8), (112 + math.cos(a) * 26, 96 + math.sin(a) * 26)], (255, 220, 110), 3)
    return c.finish()


def _backpack(c, cx, top, s, opened=False):
    green = (70, 110, 80)
    body = c.mask_rect(cx - 56 * s, top + 24 * s, cx + 56 * s, top + 150 * s, 26 * s)
    c.soft_shadow(body, 2, 5, 5, opacity=0.35)
    c.paint(body, ("h", shade(green, 1.2), shade(green, 0.7)))
    c.rect(cx - 40 * s, top + 96 * s, cx + 40 * s, top + 140 * s, ("v", shade(green, 1.05), shade(green, 0.8)), r=12 * s)
    c.paint(c.mask_arc(cx - 20 * s, top, cx + 20 * s, top + 40 * s, 180, 360, 6 * s), (120, 90, 60))
    if opened:
        c.ellipse(cx - 50 * s, top + 20 * s, cx + 50 * s, top + 52 * s, (30, 36, 30))
        c.poly([(cx - 56 * s, top + 36 * s), (cx + 56 * s, top + 36 * s), (cx + 40 * s, top + 4 * s), (cx - 46 * s, top + 10 * s)],
               ("v", shade(green, 1.3), green))
    else:
        c.poly([(cx - 56 * s, top + 30 * s), (cx + 56 * s, top + 30 * s), (cx + 50 * s, top + 84 * s), (cx - 50 * s, top + 84 * s)],
               ("v", shade(green, 1.25), shade(green, 0.95)))
        for dx in (-26, 26):
            c.rect(cx + (dx - 5) * s, top + 50 * s, cx + (dx + 5) * s, top + 96 * s, (110, 80, 50), r=3 * s)
            c.rect(cx + (dx - 8) * s, top + 84 * s, cx + (dx + 8) * s, top + 94 * s, (210, 180, 90), r=2 * s)


def backpack(kind):
    """0 hanging from the branch, 1 on the ground shut, 2 on the ground open and empty."""
    if kind == 0:
        # The rope runs from the trunk over the branch and down to the pack.
        c = Canvas(240, 250)
        c.line([(44, 250), (44, 44), (100, 32), (170, 22), (170, 90)], (220, 206, 170), 5)
        c.paint(c.mask_arc(160, 14, 180, 34, 180, 360, 4), (220, 206, 170))
        _backpack(c, 170, 80, 1.0)
        return c.finish()
    c = Canvas(170, 150)
    c.paint(c.mask_ellipse(10, 124, 160, 150), (0, 0, 0), 0.35)
    c.line([(30, 140), (0, 150), (-10, 146)], (220, 206, 170), 5)
    _backpack(c, 85, -14, 1.0, opened=kind == 2)
    return c.finish()


def knot(untied):
    """The foot of the rope down the trunk, tied round a peg; untied it lies coiled there."""
    c = Canvas(90, 190)
    rope = (226, 210, 172)
    c.rect(30, 134, 70, 150, ("v", (170, 130, 90), (110, 80, 56)), r=4)  # The peg.
    if untied:
        for k in range(3):
            c.paint(c.ring(c.mask_ellipse(14 + k * 4, 140 + k * 6, 76 - k * 4, 180 - k * 2), 4), rope)
        return c.finish()
    c.line([(44, 0), (46, 80), (50, 136)], rope, 6)
    c.paint(c.ring(c.mask_ellipse(30, 120, 70, 154), 6), rope)
    c.circle(58, 150, 8, shade(rope, 0.85))
    c.line([(58, 150), (70, 174)], rope, 6)
    homekit.sparkle(c, 20, 114, 8, (255, 250, 220))
    return c.finish()


def woodpile(kind):
    """0 a stack with loose dry sticks on top, 1 the stack alone."""
    c = Canvas(200, 130)
    c.paint(c.mask_ellipse(0, 108, 200, 130), (0, 0, 0), 0.35)
    for row, n in ((0, 4), (1, 3), (2, 2)):
        for k in range(n):
            x = 40 + k * 40 + row * 20
            y = 96 - row * 30
            c.circle(x, y, 19, ("v", (150, 110, 72), (100, 70, 46)))
            c.circle(x, y, 12, (210, 176, 126))
            c.paint(c.ring(c.mask_ellipse(x - 7, y - 7, x + 7, y + 7), 1.5), (160, 120, 80))
    if kind == 0:
        for k in range(4):
            c.line([(30 + k * 8, 30 - k * 4), (170 - k * 6, 16 + k * 5)], (170, 126, 80), 7)
        homekit.sparkle(c, 180, 8, 8, (255, 250, 220))
    return c.finish()


def wood_icon():
    c = Canvas(200, 200)
    c.soft_shadow(c.mask_rect(30, 70, 170, 140, 10), 3, 6, 5, opacity=0.3)
    for k in range(4):
        c.line([(30, 130 - k * 18), (170, 90 - k * 12)], (160 - k * 8, 118 - k * 6, 76), 16)
    c.line([(40, 150), (160, 150)], (200, 60, 60), 5)
    return c.finish()


def bread_icon():
    c = Canvas(200, 200)
    m = c.mask_ellipse(30, 70, 170, 150)
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paint(m, ("v", (230, 170, 90), (180, 110, 50)))
    for k in range(3):
        c.line([(64 + k * 30, 84), (80 + k * 30, 104)], (250, 220, 160), 5)
    return c.finish()


def cooked_icon():
    c = Canvas(200, 200)
    m = c.mask_ellipse(20, 90, 180, 160)
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paint(m, ("v", (240, 236, 226), (200, 196, 186)))  # A tin plate.
    c.paint(c.ring(m, 4), (160, 156, 150))
    fish_shape(c, 96, 118, 1.0, (230, 160, 100))
    for k in range(3):
        x = 70 + k * 30
        c.line([(x, 80), (x - 8, 60), (x + 4, 40)], (250, 250, 255, 170), 5)
    return c.finish()


def raw_fish_icon():
    c = Canvas(200, 200)
    c.soft_shadow(c.mask_ellipse(30, 80, 170, 140), 3, 6, 5, opacity=0.3)
    fish_shape(c, 96, 108, 1.25, (130, 180, 214))
    for x, y in ((40, 60), (160, 64)):
        c.circle(x, y, 6, (170, 210, 250, 200))  # Still dripping.
    return c.finish()


def trap(kind, frame=0):
    """0 empty in the water, 1 baited with fish nosing round it (two frames), 2 a fish inside, 3 lifted out, empty."""
    c = Canvas(170, 150)
    wicker = (190, 150, 90)
    c.line([(150, 10), (150, 100)], (110, 80, 56), 8)  # The stake.
    c.line([(150, 20), (110, 70)], (220, 206, 170), 3)
    if kind == 3:
        c.paint(c.mask_ellipse(10, 120, 150, 146), (0, 0, 0), 0.3)
        c.ellipse(20, 70, 130, 138, ("h", shade(wicker, 1.1), shade(wicker, 0.75)))
        for k in range(6):
            c.line([(30 + k * 17, 76), (28 + k * 17, 134)], shade(wicker, 0.6), 2)
        c.ellipse(110, 88, 134, 120, (40, 30, 24))
        return c.finish()
    c.ellipse(10, 100, 160, 140, (90, 130, 180, 110))
    body = c.mask_ellipse(20, 60, 130, 128)
    c.paint(body, ("h", shade(wicker, 1.0), shade(wicker, 0.65)))
    for k in range(6):
        c.line([(30 + k * 17, 66), (28 + k * 17, 124)], shade(wicker, 0.5), 2)
    c.rect(10, 104, 160, 150, (50, 80, 120, 150))  # The water over its lower half.
    for k in range(3):
        c.line([(18 + k * 40, 110), (44 + k * 40, 110)], (170, 200, 240, 160), 2)
    if kind == 1:
        for k in range(2):
            x = 20 + ((k * 70 + frame * 26) % 120)
            c.paint(c.mask_ellipse(x, 126 + k * 8, x + 30, 136 + k * 8), (20, 30, 50), 0.7)
    if kind == 2:
        fish_shape(c, 74, 92, 0.5)
        c.paint(c.mask_arc(40, 40, 110, 80, 200, 340, 3), (200, 230, 255))
        c.circle(44, 56, 4, (200, 230, 255))
        c.circle(108, 52, 3, (200, 230, 255))
    return c.finish()


def trail():
    """The way into the woods: a path winding in under the trees, with Grandpa's sign showing the observatory."""
    w, h = 260, 300
    c = Canvas(w, h)
    gap = c.mask_poly([(30, 300)] + homekit.arc_points(140, 150, 100, 130, 180, 360, 20) + [(250, 300)])
    c.paint(gap, ("v", (8, 12, 18), (22, 30, 32)))
    # The path: wide at the foot, narrowing as it winds uphill into the dark.
    path = [(92, 300), (196, 300), (170, 240), (128, 200), (146, 150), (134, 118), (124, 120), (126, 150), (104, 200),
            (132, 240)]
    c.poly(path, ("v", (60, 54, 50), (128, 104, 76)))
    for k in range(4):
        c.circle(120 + (k % 2) * 30, 280 - k * 34, 3, (150, 126, 96))
    # Leafy arch and bushes framing it.
    for k in range(9):
        a = math.radians(180 + k * 22.5)
        c.circle(140 + math.cos(a) * 104, 150 + math.sin(a) * 132, 30, shade(GRASS, 0.8 + (k % 3) * 0.12))
    for x, y, r in ((20, 220, 44), (40, 280, 40), (240, 230, 44), (226, 286, 40)):
        c.circle(x, y, r, shade(GRASS, 0.9 + (x % 3) * 0.05))
    # The sign: a post and an arrow board with the dome painted on it.
    c.rect(44, 160, 54, 300, (120, 90, 60))
    c.poly([(10, 136), (94, 136), (112, 157), (94, 178), (10, 178)], ("v", (180, 140, 92), (130, 96, 62)))
    c.paint(c.mask_pie(36, 142, 72, 178, 180, 360), (250, 246, 236))
    c.rect(36, 158, 72, 170, (250, 246, 236))
    c.rect(51, 146, 57, 160, (255, 210, 110))
    return c.finish()


def bubble(kind):
    """A thought over the kid: cold fingers, or Mochi left behind."""
    c = Canvas(170, 130)
    m = c.union(c.mask_ellipse(10, 6, 160, 100), c.mask_ellipse(24, 20, 146, 108))
    c.soft_shadow(m, 2, 4, 4, opacity=0.25)
    c.paint(m, (255, 255, 255))
    c.circle(30, 112, 8, (255, 255, 255))
    c.circle(14, 124, 5, (255, 255, 255))
    if kind == "cold":
        # A shaking hand and a snowflake.
        c.rect(42, 44, 82, 84, (255, 214, 182), r=10)
        for k in range(4):
            c.rect(44 + k * 10, 24, 52 + k * 10, 50, (255, 214, 182), r=4)
        for side in (-1, 1):
            c.line([(62 + side * 32, 40), (62 + side * 38, 60)], (120, 160, 220), 3)
        sx, sy = 120, 54
        for k in range(3):
            a = math.radians(k * 60)
            c.line([(sx - math.cos(a) * 20, sy - math.sin(a) * 20), (sx + math.cos(a) * 20, sy + math.sin(a) * 20)], (110, 170, 240), 4)
    else:
        cat(c, 40, 16, "sit", 1, 0.55)
        c.line([(124, 26), (132, 60)], (230, 80, 70), 7)
        c.circle(134, 76, 5, (230, 80, 70))
    return c.finish()


def mochi(kind, frame=0):
    """0 shivering on the log over the diary, dreaming of a cooked fish; 1 eating; 2 asleep by the fire."""
    c = Canvas(200, 170)
    if kind == 2:
        cat(c, 15, 40, "sleep", 1, 1.0)
        return c.finish()
    shake = (0, 2, -2)[frame] if kind == 0 else 0
    cat(c, 14 + shake, 48, "sit", 1, 0.85)
    if kind == 0:
        for side in (-1, 1):
            c.line([(86 + side * 82, 100), (86 + side * 90, 112)], (200, 220, 255), 3)
            c.line([(86 + side * 80, 120), (86 + side * 90, 124)], (200, 220, 255), 3)
        # The thought: a steaming fish on a plate.
        m = c.union(c.mask_ellipse(110, 0, 196, 54), c.mask_ellipse(118, 10, 190, 60))
        c.paint(m, (255, 255, 255, 235))
        c.circle(112, 64, 6, (255, 255, 255, 235))
        c.ellipse(122, 26, 186, 46, (220, 216, 206))
        fish_shape(c, 154, 32, 0.36, (230, 160, 100))
        for k in range(3):
            c.line([(138 + k * 14, 18), (134 + k * 14, 10), (140 + k * 14, 4)], (170, 170, 190), 2)
    else:
        c.ellipse(40, 140, 110, 160, (220, 216, 206))
        fish_shape(c, 74, 148, 0.34, (230, 160, 100))
    return c.finish()


def diary():
    c = Canvas(130, 80)
    c.paint(c.mask_ellipse(4, 60, 126, 80), (0, 0, 0), 0.3)
    c.poly([(12, 30), (110, 14), (124, 52), (24, 70)], ("v", (150, 70, 50), (110, 46, 34)))
    c.poly([(16, 28), (108, 12), (110, 18), (18, 34)], (240, 230, 206))
    c.line([(60, 22), (72, 62)], (220, 190, 90), 4)  # The ribbon.
    homekit.sparkle(c, 116, 10, 9, (255, 250, 220))
    return c.finish()


def _landmark(c, kind, cx, cy, s):
    """A fork's landmark, big in the walk's view or small on the map."""
    if kind == "boulder":
        c.poly([(cx - 60 * s, cy), (cx - 50 * s, cy - 60 * s), (cx - 6 * s, cy - 84 * s), (cx - 4 * s, cy)],
               ("v", shade(ROCK, 1.2), shade(ROCK, 0.7)))
        c.poly([(cx + 6 * s, cy), (cx + 8 * s, cy - 80 * s), (cx + 48 * s, cy - 66 * s), (cx + 62 * s, cy)],
               ("v", shade(ROCK, 1.05), shade(ROCK, 0.6)))
    elif kind == "deadtree":
        # A bare, bleached trunk with crooked arms, dark-edged so it shows on paper too.
        limbs = (([(cx, cy), (cx + 4 * s, cy - 70 * s), (cx - 8 * s, cy - 120 * s)], 16),
                 ([(cx + 2 * s, cy - 70 * s), (cx + 40 * s, cy - 110 * s), (cx + 50 * s, cy - 130 * s)], 8),
                 ([(cx - 4 * s, cy - 96 * s), (cx - 40 * s, cy - 118 * s)], 7))
        for pts, wd in limbs:
            c.line(pts, (96, 84, 74), (wd + 5) * s)
        for pts, wd in limbs:
            c.line(pts, (214, 206, 190), wd * s)
        c.ellipse(cx - 6 * s, cy - 46 * s, cx + 8 * s, cy - 26 * s, (40, 34, 30))
    else:
        for dx in (-22, 22):
            x = cx + dx * s
            for k in range(3):
                y0 = cy - 140 * s + k * 36 * s
                c.poly([(x, y0), (x + (24 + k * 8) * s, y0 + 54 * s), (x - (24 + k * 8) * s, y0 + 54 * s)],
                       shade((40, 96, 70), 1.0 + k * 0.08))
            c.rect(x - 4 * s, cy - 16 * s, x + 4 * s, cy, (90, 66, 48))


def _brambles(c, cx, cy, s):
    """A tangle of thorny stems with a few red berries."""
    for k in range(7):
        a = math.radians(-160 + k * 23)
        pts = [(cx, cy + 6 * s)]
        for t in (0.5, 1.0):
            pts.append((cx + math.cos(a) * 30 * s * t + (6 if k % 2 else -6) * s * t, cy + math.sin(a) * 24 * s * t))
        c.line(pts, (80, 50, 54), 3 * s)
        for t in (0.4, 0.8):
            x, y = cx + math.cos(a) * 30 * s * t, cy + math.sin(a) * 24 * s * t
            c.line([(x, y), (x + 5 * s, y - 5 * s)], (80, 50, 54), 1.6 * s)
        if k % 2 == 0:
            c.circle(cx + math.cos(a) * 30 * s, cy + math.sin(a) * 24 * s, 3 * s, (200, 50, 70))


def diary_page():
    """Grandpa's map of the trail: camp at the foot, the dotted way past each fork's landmark up to the observatory."""
    w, h = 600, 640
    c = Canvas(w, h)
    m = c.mask_rect(0, 0, w, h, 14)
    c.soft_shadow(m, 4, 8, 10, opacity=0.5)
    c.paint(m, ("v", (250, 240, 212), (232, 216, 180)))
    c.paint(c.ring(m, 8), (130, 70, 50))
    ink = (110, 80, 60)
    # The observatory on its hill at the top.
    c.paint(c.mask_arc(160, 40, 440, 200, 200, 340, 4), ink)
    c.rect(284, 64, 316, 84, (240, 236, 226), outline=ink, width=3)
    c.paint(c.mask_pie(280, 40, 320, 80, 180, 360), (240, 236, 226))
    c.paint(c.ring(c.mask_pie(280, 40, 320, 80, 180, 360), 3), ink)
    c.rect(296, 48, 303, 62, (250, 200, 90))
    for x, y in ((200, 40), (420, 30), (480, 90), (110, 80)):
        c.poly(star_points(x, y, 10, 4), (220, 180, 70))
    # The camp at the foot: the tent and the fire.
    c.poly([(250, 600), (290, 530), (330, 600)], (214, 170, 96), outline=ink, width=3)
    c.poly([(350, 600), (370, 560), (390, 600)], (240, 120, 60))
    # Three forks up the page: the landmark in the middle, one way dotted, the other ending in brambles.
    ys = (470, 330, 190)
    x = 300
    y = 530
    for kind, way, fy in zip(FORKS, ROUTE, ys):
        _landmark(c, kind, 300, fy + 22, 0.5)
        good = -1 if way == "left" else 1
        # From the last point to the fork, then out round the landmark on both sides.
        _dashes(c, [(x, y), (300, fy + 40)], (200, 50, 50), 6)
        for side in (-1, 1):
            pts = [(300, fy + 40), (300 + side * 70, fy + 10), (300 + side * 80, fy - 30)]
            if side == good:
                _dashes(c, pts + [(300, fy - 60)], (200, 50, 50), 6)
            else:
                c.line(pts, alpha(ink, 120), 3)
                _brambles(c, 300 + side * 88, fy - 40, 0.9)
        x, y = 300, fy - 60
    _dashes(c, [(x, y), (300, 100)], (200, 50, 50), 6)
    return c.finish()


def _dashes(c, pts, col, width, dash=14, gap=10):
    """The map's dotted way: short dashes along a polyline."""
    carry = 0.0
    for (x0, y0), (x1, y1) in zip(pts, pts[1:]):
        length = math.hypot(x1 - x0, y1 - y0)
        if length == 0:
            continue
        ux, uy = (x1 - x0) / length, (y1 - y0) / length
        t = carry
        while t < length:
            e = min(length, t + dash)
            c.line([(x0 + ux * t, y0 + uy * t), (x0 + ux * e, y0 + uy * e)], col, width)
            t += dash + gap
        carry = t - length


def fork(kind):
    """What the kid sees walking the trail: a fork round a landmark, the brambles of a wrong turn, or the hilltop."""
    w, h = 600, 640
    c = Canvas(w, h)
    m = c.mask_rect(0, 0, w, h, 14)
    c.soft_shadow(m, 4, 8, 10, opacity=0.5)
    view = Canvas(w, h)
    view.rect(0, 0, w, h, ("v", NIGHT_TOP, NIGHT_LOW))
    _stars(view, w, 260, 12 + len(kind), 40)
    if kind == "top":
        view.poly([(0, 640), (0, 420), (300, 330), (600, 400), (600, 640)], ("v", (40, 56, 70), (24, 34, 40)))
        view.rect(250, 210, 350, 300, ("v", (210, 214, 230), (150, 156, 180)))
        view.paint(view.mask_pie(240, 150, 360, 270, 180, 360), ("v", (236, 238, 246), (170, 176, 200)))
        view.rect(290, 164, 310, 214, (255, 220, 130))
        view.glow(300, 200, 120, (255, 220, 140), 0.4)
        view.rect(280, 250, 320, 300, (120, 84, 56))
        view.poly([(250, 640), (350, 640), (316, 300), (284, 300)], ("v", (110, 92, 70), (70, 58, 46)))
    else:
        for i in range(12):
            _pine(view, i * 56 + (i % 2) * 20, 330, 220 + (i * 31) % 80, shade(GRASS_DARK, 0.7 + (i % 3) * 0.08))
        view.rect(0, 320, w, h, ("v", GRASS_DARK, shade(GRASS_DARK, 0.6)))
        path = (96, 80, 62)
        if kind == "brambles":
            view.poly([(220, 640), (380, 640), (330, 380), (270, 380)], ("v", shade(path, 1.1), path))
            for k in range(14):
                _brambles(view, 80 + (k * 97) % 440, 330 + (k * 53) % 120, 2.4)
        else:
            # The path from the foot of the view splitting round the landmark, each way
            # curving off into the trees.
            view.poly([(200, 640), (400, 640), (340, 480), (260, 480)], ("v", shade(path, 1.15), path))
            for side in (-1, 1):
                outer = [(300 + side * (40 + 210 * t) + side * 30 * math.sin(t * math.pi), 480 - 150 * t) for t in
                         (0, 0.25, 0.5, 0.75, 1.0)]
                inner = [(300 + side * (10 + 150 * t) + side * 20 * math.sin(t * math.pi), 470 - 140 * t) for t in
                         (1.0, 0.75, 0.5, 0.25, 0)]
                view.poly(outer + inner, ("v", path, shade(path, 1.15)))
            _landmark(view, kind, 300, 470, 1.5)
            for x, wd in ((24, 40), (566, 44)):
                view.rect(x - wd / 2, 200, x + wd / 2, 640, ("h", shade(BARK, 1.1), shade(BARK, 0.6)))
    c.paste_masked(view, m)
    c.paint(c.ring(m, 10), (90, 64, 44))
    return c.finish()


def kid_frames(pose):
    """The kid shivering with cold (quick shakes, his breath steaming) or snug in the blanket."""
    frames = []
    if pose == SHIVER:
        for dx, breath in ((-1.5, False), (1.5, True), (-1.5, False), (1.5, False)):
            c = Canvas(110, 154)
            kid(c, dx, 0, 1.0, "stand")
            for side in (-1, 1):
                c.line([(55 + side * 50, 80), (55 + side * 54, 90)], (190, 220, 255), 2.4)
                c.line([(55 + side * 48, 98), (55 + side * 54, 104)], (190, 220, 255), 2.4)
            c.paint(c.mask_ellipse(34 + dx, 60, 76 + dx, 74), (150, 180, 255), 0.25)  # Cold cheeks.
            if breath:
                for k, r in enumerate((5, 7, 9)):
                    c.circle(70 + k * 10, 70 - k * 8, r, (240, 246, 255, 160))
            frames.append(c.finish())
        return frames
    for bob, blink in ((0, False), (1.6, False), (0, True)):
        c = Canvas(110, 154)
        kid(c, 0, 0, 1.0, "stand", bob, blink)
        hb = bob * 1.2
        hood = c.mask_poly([(55, 6 + hb), (86, 18 + hb), (100, 60 + hb), (104, 136), (6, 136), (10, 60 + hb), (24, 18 + hb)])
        face = c.mask_ellipse(25, 28 + hb, 85, 84 + hb)
        shape = c.minus(hood, face)
        c.soft_shadow(shape, 0, 3, 3, opacity=0.25)
        _plaid(c, shape, 0.8)
        c.paint(c.ring(shape, 2), (120, 30, 30))
        c.circle(55, 100 + hb, 8, (255, 214, 182))  # Hands holding it shut.
        c.circle(62, 104 + hb, 7, (255, 214, 182))
        frames.append(c.finish())
    return frames


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", NIGHT_TOP, NIGHT_LOW))
        _stars(c, 360, 160, 17, 30)
        c.poly([(0, 300), (0, 200), (180, 120), (360, 190), (360, 300)], ("v", (44, 60, 74), (26, 36, 44)))
        c.rect(160, 70, 200, 110, ("v", (210, 214, 230), (150, 156, 180)))
        c.paint(c.mask_pie(156, 46, 204, 94, 180, 360), (236, 238, 246))
        c.rect(176, 52, 184, 74, (255, 220, 130))
        c.glow(180, 70, 50, (255, 220, 140), 0.5)
        c.line([(130, 300), (200, 220), (170, 160), (180, 112)], (110, 92, 70), 10)
    return homekit.card(paint, N, kid_at=(40, 118), cat_at=(210, 200))


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "hammock": hammock(),
        D + "bark": bark_curl(),
        D + "flint": flint(),
        D + "diary": diary(),
        D + "diary_page": diary_page(),
        D + "knot": knot(False),
        D + "knot_untied": knot(True),
        D + "woodpile_sticks": woodpile(0),
        D + "woodpile": woodpile(1),
        D + "trail": trail(),
        D + "bubble_cold": bubble("cold"),
        D + "bubble_mochi": bubble("mochi"),
        D + "mochi_eating": mochi(1),
        D + "mochi_asleep": mochi(2),
        D + "item_bark": bark_icon(),
        D + "item_flint": flint_icon(),
        D + "item_striker": striker_icon(),
        D + "item_firesteel": firesteel_icon(),
        D + "item_wood": wood_icon(),
        D + "item_bread": bread_icon(),
        D + "item_fish": raw_fish_icon(),
        D + "item_cooked": cooked_icon(),
        D + "clear": clear_picture(),
    }
    for k in range(4):
        out[D + "tent%d" % k] = tent(k)
    for k in (0, 1, 2, 3, 5):
        out[D + "ring%d" % k] = fire_ring(k)
    for f in range(3):
        out[D + "ring_fire%d" % f] = fire_ring(4, f)
        out[D + "mochi_cold%d" % f] = mochi(0, f)
    for k in (0, 1, 3):
        out[D + "pot%d" % k] = pot(k)
    for f in range(2):
        out[D + "pot_bubbling%d" % f] = pot(2, f)
        out[D + "trap_baited%d" % f] = trap(1, f)
    for k in (0, 2, 3):
        out[D + "trap%d" % k] = trap(k)
    for k in range(3):
        out[D + "pack%d" % k] = backpack(k)
    for kind in FORKS + ("brambles", "top"):
        out[D + "fork_" + kind] = fork(kind)
    for pose in (SHIVER, WRAPPED):
        for i, img in enumerate(kid_frames(pose)):
            out[D + "kid%d_%d" % (pose, i)] = img
    return out


HINTS = [
    "指がかじかんで結び目がほどけない。まずテントへ。火には燃えやすい物、薪、火打ち道具。モチは温かい魚が食べたい。日記の地図は山道の案内。",
    "Too cold to untie knots? Warm up in the tent first. A fire needs tinder, wood and a spark. Mochi dreams of a hot fish. Grandpa's diary maps the trail's forks.",
    "手冻僵了，连绳结都解不开，先进帐篷暖和一下。生火要引火物、木柴和打火工具。麻糬想吃热乎乎的鱼。爷爷日记里的地图画着山路的岔口。",
    "手凍僵了，連繩結都解不開，先進帳篷暖和一下。生火要引火物、木柴和打火工具。麻糬想吃熱呼呼的魚。爺爺日記裡的地圖畫著山路的岔口。",
    "손이 곱아 매듭도 못 풀어요. 먼저 텐트로. 불에는 불쏘시개, 장작, 불꽃이 필요해요. 모치는 따끈한 생선을 원해요. 일기의 지도에 산길 갈림길이 있어요.",
]

ANSWERS = [
    "テントを2回タップして毛布にくるまる。右の結び目をほどきリュックを開け、火打ち金と左の火打ち石を合わせる。白樺の皮と右の薪を焚き火跡に入れて点火。パンはわなへ、魚は鍋で煮てモチへ。地図どおり左・右・左！",
    "Tap the tent twice to wrap up. Right: untie the knot, open the backpack; its striker + the flint by the ring = fire steel. Birch bark and sticks in the ring, then strike. Bread in the trap, fish in the pot, to Mochi. Map: left, right, left!",
    "点两下帐篷裹上毯子。解开右边的绳结，打开背包，火镰和左边的火石合成打火工具。桦树皮和右边的木柴放进火堆后点火。面包放进鱼笼，鱼在锅里煮熟给麻糬。照地图走：左、右、左！",
    "點兩下帳篷裹上毯子。解開右邊的繩結，打開背包，火鐮和左邊的火石合成打火工具。樺樹皮和右邊的木柴放進火堆後點火。麵包放進魚籠，魚在鍋裡煮熟給麻糬。照地圖走：左、右、左！",
    "텐트를 두 번 눌러 담요를 두르세요. 오른쪽 매듭을 풀고 배낭을 열어 부시와 왼쪽 부싯돌을 합쳐요. 자작나무 껍질과 오른쪽 장작을 화덕에 넣고 불을 붙여요. 빵은 통발에, 생선은 냄비에 익혀 모치에게. 지도대로 왼쪽, 오른쪽, 왼쪽!",
]


def data(player_data):
    pd = copy.deepcopy(player_data)
    pd["_playerStateData"].append({"_playerSprites": [D + "kid1_%d" % i for i in range(4)], "_animationTime": 0.12,
                                   "_isAnimate": True, "_triggerSprite": None})
    pd["_playerStateData"].append({"_playerSprites": [D + "kid2_%d" % i for i in (0, 1, 0, 1, 0, 2)], "_animationTime": 0.45,
                                   "_isAnimate": True, "_triggerSprite": None})
    bark, wood, steel = D + "item_bark", D + "item_wood", D + "item_firesteel"
    bread, fish, cooked = D + "item_bread", D + "item_fish", D + "item_cooked"
    make = combine("FireSteel", "Flint", "Striker")

    crawl_in = [sound("Sounds/rustle"), hide_player(), state("Tent", 2), delay(0.5), sound("Sounds/rustle"), rotate("Tent", 3, 0.15),
                delay(0.15), rotate("Tent", -6, 0.3), delay(0.3), rotate("Tent", 3, 0.15), delay(0.4), player_state(WRAPPED),
                state("Tent", 3), show_player(), sound("Sounds/chime")]
    untie = [sound("Sounds/rustle"), state("Knot", 1), delay(0.2), sound("Sounds/squeak"), state("Pack", 1), move("Pack", *PACK_DOWN, 0.5),
             delay(0.5), sound("Sounds/thud")]
    fumble = [sound("Sounds/buzz"), spawn("BubbleCold"), rotate("Knot", 4, 0.1), delay(0.1), rotate("Knot", -8, 0.2), delay(0.2),
              rotate("Knot", 4, 0.1), delay(0.8), hide("BubbleCold")]
    # The ring takes the bark and the wood in either order; the striker's sparks catch only with both.
    laid = [sound("Sounds/rustle"), state("Ring", 3)]
    light = [remove_item("FireSteel"), sound("Sounds/snap"), state("Ring", 5), delay(0.3), sound("Sounds/snap"), delay(0.3),
             sound("Sounds/zap"), state("Ring", 4), state("Pot", 1), sound("Sounds/chime")]
    # Sparks on the bark alone die out; on bare ash or bare logs they catch nothing at all.
    fizzle = [sound("Sounds/snap"), delay(0.4), sound("Sounds/buzz")]
    turn_away = [sound("Sounds/meow"), flip("Mochi"), delay(0.5), flip("Mochi")]
    fed = [remove_item("CookedFish"), state("Mochi", 1), sound("Sounds/meow"), delay(1.2), state("Mochi", 2),
           move("Mochi", *MOCHI_FIRE, 0.8), delay(0.8), spawn("Diary"), sound("Sounds/chime")]
    walk_on = [fade_out(0.3), sound("Sounds/rustle"), delay(0.4)]
    lost = [sound("Sounds/rustle"), state("Fork", 3), hide("WayLeft"), hide("WayRight"), delay(1.2), fade_out(0.4), delay(0.5),
            hide("Fork"), state("Fork", 0), fade_in(0.4)]
    arrive = [*walk_on, state("Fork", 4), hide("WayLeft"), hide("WayRight"), fade_in(0.3), sound("Sounds/chime"), delay(1.2),
              hide_player(), clear(D + "clear")]

    def step_to(number):
        return [*walk_on, state("Fork", number), fade_in(0.3)]

    ring_states = [
        st(D + "ring0", on(TAP, sound("Sounds/thud")),
           on(DRAG, remove_item("Bark"), sound("Sounds/rustle"), state("Ring", 1), sprite=bark),
           on(DRAG, remove_item("Wood"), sound("Sounds/thud"), state("Ring", 2), sprite=wood),
           on(DRAG, *fizzle, sprite=steel)),
        st(D + "ring1", on(TAP, sound("Sounds/rustle")),
           on(DRAG, remove_item("Wood"), *laid, sprite=wood),
           on(DRAG, sound("Sounds/snap"), state("Ring", 5), delay(0.4), sound("Sounds/buzz"), state("Ring", 1), sprite=steel)),
        st(D + "ring2", on(TAP, sound("Sounds/thud")),
           on(DRAG, remove_item("Bark"), *laid, sprite=bark),
           on(DRAG, *fizzle, sprite=steel)),
        st(D + "ring3", on(TAP, sound("Sounds/rustle")), on(DRAG, *light, sprite=steel)),
        st([D + "ring_fire%d" % f for f in range(3)], on(TAP, sound("Sounds/zap")), animate=True, seconds=0.18),
        st(D + "ring5"),
    ]
    objects = [
        # Left half.
        obj("Tent", 6, *TENT_AT,
            st(D + "tent0", on(TAP, sound("Sounds/open"), state("Tent", 1))),
            st(D + "tent1", on(TAP, *crawl_in)),
            st(D + "tent2"),
            st(D + "tent3", on(TAP, sound("Sounds/rustle")))),
        obj("Hammock", 6, *HAMMOCK_AT,
            st(D + "hammock", on(TAP, sound("Sounds/rustle"), rotate("Hammock", 4, 0.2), delay(0.2), rotate("Hammock", -4, 0.2),
                                 delay(0.2)))),
        obj("BirchBark", 4, *BARK_AT, st(D + "bark", on(TAP, sound("Sounds/rustle"), hide("BirchBark"), get_item("Bark")))),
        obj("Ring", 5, *RING_AT, *ring_states),
        obj("Pot", 4, *POT_AT,
            st(D + "pot0", on(TAP, sound("Sounds/click")), on(DRAG, sound("Sounds/buzz"), sprite=fish)),
            st(D + "pot1", on(TAP, sound("Sounds/click")),
               on(DRAG, remove_item("Fish"), sound("Sounds/splash"), state("Pot", 2), delay(1.6), state("Pot", 3), sound("Sounds/ding"),
                  sprite=fish)),
            st([D + "pot_bubbling%d" % f for f in range(2)], animate=True, seconds=0.25),
            st(D + "pot3", on(TAP, state("Pot", 1), get_item("CookedFish")))),
        obj("FlintStone", 3, *FLINT_AT, st(D + "flint", on(TAP, hide("FlintStone"), get_item("Flint"), make))),
        obj("Diary", 4, *DIARY_AT, st(D + "diary", on(TAP, sound("Sounds/open"), spawn("DiaryPage"))), spawned=False),
        obj("Mochi", 3, *MOCHI_AT,
            st([D + "mochi_cold%d" % f for f in range(3)],
               on(TAP, sound("Sounds/meow"), move("Mochi", MOCHI_AT[0], MOCHI_AT[1] + 14, 0.15), delay(0.15), move("Mochi", *MOCHI_AT, 0.15),
                  delay(0.15)),
               on(DRAG, *turn_away, sprite=bread),
               on(DRAG, *turn_away, sprite=fish),
               on(DRAG, *fed, sprite=cooked),
               animate=True, seconds=0.14),
            st(D + "mochi_eating"),
            st(D + "mochi_asleep", on(TAP, sound("Sounds/meow")))),
        obj("DiaryPage", 0, *POPUP_L, st(D + "diary_page", on(TAP, hide("DiaryPage"))), spawned=False),
        # Right half.
        obj("Pack", 5, *PACK_HUNG,
            st(D + "pack0", on(TAP, sound("Sounds/buzz"), rotate("Pack", 5, 0.2), delay(0.2), rotate("Pack", -5, 0.2), delay(0.2))),
            st(D + "pack1", on(TAP, sound("Sounds/open"), state("Pack", 2), get_item("Striker"), get_item("Bread"), make)),
            st(D + "pack2")),
        # Cold fingers cannot work the knot; wrapped up, the kid unties it.
        obj("Knot", 6, *KNOT_AT,
            st(D + "knot", on(TAP, if_player(WRAPPED, 1, 2)), on(NONE, *untie), on(NONE, *fumble)),
            st(D + "knot_untied")),
        obj("Woodpile", 5, *WOOD_AT,
            st(D + "woodpile_sticks", on(TAP, sound("Sounds/thud"), state("Woodpile", 1), get_item("Wood"))),
            st(D + "woodpile", on(TAP, sound("Sounds/thud")))),
        obj("Trap", 5, *TRAP_AT,
            st(D + "trap0", on(TAP, sound("Sounds/water")),
               on(DRAG, remove_item("Bread"), sound("Sounds/splash"), state("Trap", 1), delay(1.4), sound("Sounds/splash"),
                  state("Trap", 2), sprite=bread)),
            st([D + "trap_baited%d" % f for f in range(2)], animate=True, seconds=0.3),
            st(D + "trap2", on(TAP, sound("Sounds/splash"), state("Trap", 3), get_item("Fish"))),
            st(D + "trap3")),
        # The kid will not leave without Mochi; fed and warm, Mochi comes along.
        obj("Trail", 7, *TRAIL_AT,
            st(D + "trail", on(TAP, if_state("Mochi", 2, 1, 2)),
               on(NONE, sound("Sounds/rustle"), spawn("Fork"), spawn("WayLeft"), spawn("WayRight")),
               on(NONE, sound("Sounds/buzz"), spawn("BubbleMochi"), delay(1.2), hide("BubbleMochi")))),
        obj("BubbleCold", 0, *BUBBLE_AT, st(D + "bubble_cold"), spawned=False),
        obj("BubbleMochi", 0, *BUBBLE_AT, st(D + "bubble_mochi"), spawned=False),
        obj("Fork", 1, *POPUP_R, *[st(D + "fork_" + k) for k in FORKS + ("brambles", "top")], spawned=False),
        # The left and right halves of the walk's view: the two ways at the fork in view.
        obj("WayLeft", 0, POPUP_R[0] - 150, POPUP_R[1],
            st(None, on(TAP, if_state("Fork", 0, 1, 2)), on(NONE, *step_to(1)), on(NONE, if_state("Fork", 1, 3, 4)),
               on(NONE, *lost), on(NONE, *arrive)),
            size=(300, 640), spawned=False),
        obj("WayRight", 0, POPUP_R[0] + 150, POPUP_R[1],
            st(None, on(TAP, if_state("Fork", 1, 1, 2)), on(NONE, *step_to(2)), on(NONE, *lost)),
            size=(300, 640), spawned=False),
    ]
    assert ROUTE == ("left", "right", "left")  # The ways' lists above encode this route.
    items = [item("Bark", bark), item("Wood", wood), item("Flint", D + "item_flint"), item("Striker", D + "item_striker"),
             item("FireSteel", steel, disposable=False), item("Bread", bread, disposable=False),
             item("Fish", fish, disposable=False), item("CookedFish", cooked, disposable=False)]
    return level(N, D + "bg", D + "select", pd, items, objects, [player_state(SHIVER), fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Tent": 3, "BirchBark": "hidden", "Ring": 4, "Pot": 1, "FlintStone": "hidden", "Diary": 0, "Mochi": 2, "Pack": 1,
               "Knot": 1, "Woodpile": 1, "Trap": 3}
LAST_POSITIONS = {"Mochi": {"x": MOCHI_FIRE[0], "y": MOCHI_FIRE[1]}, "Pack": {"x": PACK_DOWN[0], "y": PACK_DOWN[1]}}
LAST_HELD = []
