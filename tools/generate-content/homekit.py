"""Pieces shared by the home stages 4 to 12: result cards, doors, number wheels, the kid's spot.

Pictures are drawn in picture pixels (origin top left, y down); stage positions are
stage-local units (origin at the centre, y up), as in the stage records.
"""

import math

from PIL import ImageFont

import art
from art import Canvas, shade
from characters import kid
from levels import obj, st
from scenes import BOLD, _confetti, _frame

# Where the protagonist stands in stage units, seen from the left and from the right half.
KID_LEFT = (-610, -370)
KID_RIGHT = (110, -370)


def card(paint, seed, pose="cheer", kid_at=(124, 112), cat_at=None):
    """A 360 x 300 result picture: paint(c) draws the place, then the kid (and the cat)."""
    w, h = 360, 300
    c = Canvas(w, h)
    paint(c)
    if cat_at:
        from characters import cat
        cat(c, cat_at[0], cat_at[1], "sit", -1, 0.8)
    if pose:
        kid(c, kid_at[0], kid_at[1], 1.1, pose)
    if pose == "cheer":
        _confetti(c, w, h, seed)
    _frame(c, w, h)
    return c.finish()


def kid_spot(name, x, y, *states):
    """An invisible area over the protagonist, so an item can be dropped on him."""
    return obj(name, 8, x, y, *states, size=(120, 160))


def invisible_state(*lists):
    return st(None, *lists)


def panel_door(w, h, col, knob_x, panels=((0.12, 0.06, 0.88, 0.44), (0.12, 0.52, 0.88, 0.94)), knob=(236, 200, 110)):
    """A closed wooden door with raised panels and a brass knob and keyhole."""
    c = Canvas(w, h)
    c.rect(0, 0, w, h, ("h", shade(col, 1.1), shade(col, 0.86)))
    for (a, b, e, d) in panels:
        c.rect(w * a, h * b, w * e, h * d, ("v", shade(col, 0.96), shade(col, 1.08)), r=4, outline=shade(col, 0.72), width=3)
    ky = h * 0.5
    c.circle(knob_x, ky, 13, ("v", shade(knob, 1.1), shade(knob, 0.75)))
    c.circle(knob_x - 4, ky - 4, 4, (255, 250, 220))
    c.rect(knob_x - 8, ky + 22, knob_x + 8, ky + 52, ("v", knob, shade(knob, 0.8)), r=5)
    c.circle(knob_x, ky + 32, 4, (40, 30, 26))
    c.poly([(knob_x - 3, ky + 33), (knob_x + 3, ky + 33), (knob_x + 4, ky + 44), (knob_x - 4, ky + 44)], (40, 30, 26))
    return c


def open_doorway(w, h, col, paint_beyond):
    """An open door: what lies beyond (paint_beyond(c, mask)), the leaf swung inwards at the right."""
    c = Canvas(w, h)
    out = c.mask_rect(0, 0, w, h)
    paint_beyond(c, out)
    c.poly([(w - 50, 14), (w, 0), (w, h), (w - 50, h - 14)], ("h", shade(col, 0.7), shade(col, 0.95)))
    c.rect(0, 0, w, 10, (40, 30, 26))
    return c.finish()


def hallway(c, out, w, h, wall=(250, 236, 206), floor=(196, 146, 96)):
    """A lit corridor seen through a doorway."""
    c.paint(out, ("v", wall, shade(wall, 0.9)))
    c.paint(c.intersect(c.mask_rect(0, h * 0.72, w, h), out), ("v", shade(floor, 0.9), floor))
    c.paint(c.intersect(c.mask_rect(w * 0.3, h * 0.18, w * 0.7, h * 0.46), out), ("v", (140, 200, 240), (220, 240, 252)))
    c.glow(w * 0.5, h * 0.4, w * 0.7, (255, 246, 210), 0.5)


def wheel(digit, tint=(250, 246, 236)):
    """One number wheel of a combination lock, showing a digit."""
    c = Canvas(58, 76)
    m = c.mask_rect(2, 2, 56, 74, 10)
    c.soft_shadow(m, 1, 3, 3, opacity=0.35)
    c.paint(m, ("v", shade(tint, 0.78), tint, 2, 40))
    c.paint(c.intersect(c.mask_rect(2, 40, 56, 74), m), ("v", tint, shade(tint, 0.75)))
    c.paint(c.ring(m, 2.5), (90, 84, 80))
    for y in (10, 66):
        c.line([(10, y), (48, y)], shade(tint, 0.7), 2)
    font = ImageFont.truetype(BOLD, 40 * art.SS, index=0)
    c.text((29, 38), str(digit), font, (50, 44, 40))
    return c.finish()


def wheel_object(name, x, y, prefix, count=10, layer=3, sound_clip="Sounds/click"):
    """A wheel that turns to the next digit on every tap."""
    from levels import TAP, on, sound, state
    states = []
    for d in range(count):
        states.append(st(prefix + str(d), on(TAP, state(name, (d + 1) % count), sound(sound_clip))))
    return obj(name, layer, x, y, *states)


def wheel_sprites(prefix, tint=(250, 246, 236), count=10):
    return {prefix + str(d): wheel(d, tint) for d in range(count)}


def sparkle(c, x, y, r, col=(255, 255, 255)):
    c.poly(art.star_points(x, y, r, r * 0.35, 4), col)


def round_glow_icon(draw, size=200):
    c = Canvas(size, size)
    draw(c)
    return c.finish()


def arc_points(cx, cy, rx, ry, a0, a1, n=24):
    return [(cx + rx * math.cos(math.radians(a0 + (a1 - a0) * i / n)), cy + ry * math.sin(math.radians(a0 + (a1 - a0) * i / n)))
            for i in range(n + 1)]
