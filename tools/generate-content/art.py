"""Drawing kit for the game's flat, softly shaded picture style.

Everything is drawn on a canvas SS times larger than the final picture and scaled down at
the end, which gives smooth edges without any vector library. Coordinates passed to the
kit are in final pixels (origin top left, y down); the kit scales them.
"""

import math

import numpy as np
from PIL import Image, ImageChops, ImageDraw, ImageFilter

SS = 2  # Supersampling factor.


def rgba(c):
    """A colour as an RGBA tuple; accepts '#rrggbb', '#rrggbbaa' or a 3/4-tuple."""
    if isinstance(c, str):
        c = c.lstrip("#")
        v = [int(c[i:i + 2], 16) for i in range(0, len(c), 2)]
        return tuple(v + [255] * (4 - len(v)))
    if len(c) == 3:
        return (c[0], c[1], c[2], 255)
    return tuple(c)


def mix(a, b, t):
    a, b = rgba(a), rgba(b)
    return tuple(int(round(a[i] + (b[i] - a[i]) * t)) for i in range(4))


def shade(c, f):
    """Darker (f < 1) or lighter (f > 1) version of a colour, keeping alpha."""
    c = rgba(c)
    if f < 1:
        return (int(c[0] * f), int(c[1] * f), int(c[2] * f), c[3])
    t = f - 1
    return (int(c[0] + (255 - c[0]) * t), int(c[1] + (255 - c[1]) * t), int(c[2] + (255 - c[2]) * t), c[3])


def alpha(c, a):
    c = rgba(c)
    return (c[0], c[1], c[2], int(a * 255) if isinstance(a, float) else a)


class Canvas:
    def __init__(self, w, h, bg=(0, 0, 0, 0)):
        self.w, self.h = w, h
        self.img = Image.new("RGBA", (w * SS, h * SS), rgba(bg))

    # -- masks ------------------------------------------------------------------------

    def _mask(self):
        return Image.new("L", self.img.size, 0)

    @staticmethod
    def _s(v):
        return v * SS

    def _pts(self, pts):
        return [(x * SS, y * SS) for x, y in pts]

    def mask_rect(self, x0, y0, x1, y1, r=0):
        m = self._mask()
        d = ImageDraw.Draw(m)
        box = [x0 * SS, y0 * SS, x1 * SS - 1, y1 * SS - 1]
        if r > 0:
            d.rounded_rectangle(box, radius=r * SS, fill=255)
        else:
            d.rectangle(box, fill=255)
        return m

    def mask_ellipse(self, x0, y0, x1, y1):
        m = self._mask()
        ImageDraw.Draw(m).ellipse([x0 * SS, y0 * SS, x1 * SS - 1, y1 * SS - 1], fill=255)
        return m

    def mask_poly(self, pts):
        m = self._mask()
        ImageDraw.Draw(m).polygon(self._pts(pts), fill=255)
        return m

    def mask_line(self, pts, width, round_caps=True):
        m = self._mask()
        d = ImageDraw.Draw(m)
        sp = self._pts(pts)
        d.line(sp, fill=255, width=max(1, int(width * SS)), joint="curve")
        if round_caps:
            r = width * SS / 2
            for x, y in (sp[0], sp[-1]):
                d.ellipse([x - r, y - r, x + r, y + r], fill=255)
        return m

    def mask_pie(self, x0, y0, x1, y1, a0, a1):
        m = self._mask()
        ImageDraw.Draw(m).pieslice([x0 * SS, y0 * SS, x1 * SS, y1 * SS], a0, a1, fill=255)
        return m

    def mask_arc(self, x0, y0, x1, y1, a0, a1, width):
        m = self._mask()
        ImageDraw.Draw(m).arc([x0 * SS, y0 * SS, x1 * SS, y1 * SS], a0, a1, fill=255, width=max(1, int(width * SS)))
        return m

    @staticmethod
    def ring(mask, width):
        """The inner band of a mask, width final pixels wide (an outline drawn inside)."""
        bbox = mask.getbbox()
        if bbox is None:
            return mask
        r = max(1, int(round(width * SS)))
        # Work on a crop with an empty border, so shapes that touch the canvas edge get a
        # ring there too.
        box = (bbox[0] - 2, bbox[1] - 2, bbox[2] + 2, bbox[3] + 2)
        sub = mask.crop(box)
        inner = _erode(sub, r)
        out = Image.new("L", mask.size, 0)
        out.paste(ImageChops.subtract(sub, inner), box[:2])
        return out

    @staticmethod
    def intersect(a, b):
        return ImageChops.multiply(a, b)

    @staticmethod
    def union(a, b):
        return ImageChops.lighter(a, b)

    @staticmethod
    def minus(a, b):
        return ImageChops.subtract(a, b)

    # -- painting ---------------------------------------------------------------------

    def paint(self, mask, fill, opacity=1.0):
        """Fills the mask with a colour or a gradient.

        fill: colour; ("v", top, bottom[, y0, y1]) vertical; ("h", left, right[, x0, x1]);
        ("r", cx, cy, radius, inner, outer) radial. Gradient extents are in final pixels
        and default to the mask's bounding box.
        """
        bbox = mask.getbbox()
        if bbox is None:
            return
        x0, y0, x1, y1 = bbox
        sub = mask.crop(bbox)
        w, h = x1 - x0, y1 - y0
        if isinstance(fill, tuple) and len(fill) > 0 and isinstance(fill[0], str) and fill[0] in ("v", "h", "r"):
            layer = self._gradient(fill, bbox)
        else:
            layer = Image.new("RGBA", (w, h), rgba(fill))
        a = np.asarray(layer.getchannel("A"), dtype=np.float32) * (np.asarray(sub, dtype=np.float32) / 255.0) * opacity
        layer.putalpha(Image.fromarray(a.clip(0, 255).astype(np.uint8)))
        region = self.img.crop(bbox)
        self.img.paste(Image.alpha_composite(region, layer), bbox[:2])

    def _gradient(self, fill, bbox):
        x0, y0, x1, y1 = bbox
        w, h = x1 - x0, y1 - y0
        kind = fill[0]
        if kind == "r":
            _, cx, cy, rad, c0, c1 = fill
            ys, xs = np.mgrid[y0:y1, x0:x1].astype(np.float32)
            t = np.sqrt((xs - cx * SS) ** 2 + (ys - cy * SS) ** 2) / (rad * SS)
        elif kind == "v":
            c0, c1 = fill[1], fill[2]
            g0, g1 = (fill[3] * SS, fill[4] * SS) if len(fill) > 3 else (y0, y1)
            t = (np.arange(y0, y1, dtype=np.float32) - g0) / max(1.0, g1 - g0)
            t = np.repeat(t[:, None], w, axis=1)
        else:
            c0, c1 = fill[1], fill[2]
            g0, g1 = (fill[3] * SS, fill[4] * SS) if len(fill) > 3 else (x0, x1)
            t = (np.arange(x0, x1, dtype=np.float32) - g0) / max(1.0, g1 - g0)
            t = np.repeat(t[None, :], h, axis=0)
        t = t.clip(0, 1)[..., None]
        a, b = np.array(rgba(c0), np.float32), np.array(rgba(c1), np.float32)
        arr = a + (b - a) * t
        return Image.fromarray(arr.round().astype(np.uint8), "RGBA")

    def shape(self, mask, fill, outline=None, width=2.0, opacity=1.0):
        self.paint(mask, fill, opacity)
        if outline is not None:
            self.paint(self.ring(mask, width), outline, opacity)

    def rect(self, x0, y0, x1, y1, fill, r=0, outline=None, width=2.0):
        m = self.mask_rect(x0, y0, x1, y1, r)
        self.shape(m, fill, outline, width)
        return m

    def ellipse(self, x0, y0, x1, y1, fill, outline=None, width=2.0):
        m = self.mask_ellipse(x0, y0, x1, y1)
        self.shape(m, fill, outline, width)
        return m

    def circle(self, cx, cy, r, fill, outline=None, width=2.0):
        return self.ellipse(cx - r, cy - r, cx + r, cy + r, fill, outline, width)

    def poly(self, pts, fill, outline=None, width=2.0):
        m = self.mask_poly(pts)
        self.shape(m, fill, outline, width)
        return m

    def line(self, pts, fill, width=2.0, round_caps=True):
        m = self.mask_line(pts, width, round_caps)
        self.paint(m, fill)
        return m

    def soft_shadow(self, mask, dx=0, dy=6, blur=8, color=(0, 0, 0), opacity=0.35):
        """A blurred, offset copy of a mask painted under what is drawn next."""
        bbox = mask.getbbox()
        if bbox is None:
            return
        pad = int(blur * SS * 3) + int(max(abs(dx), abs(dy)) * SS) + 2
        x0, y0 = max(0, bbox[0] - pad), max(0, bbox[1] - pad)
        x1, y1 = min(self.img.width, bbox[2] + pad), min(self.img.height, bbox[3] + pad)
        sub = mask.crop((x0, y0, x1, y1))
        shifted = Image.new("L", sub.size, 0)
        shifted.paste(sub, (int(dx * SS), int(dy * SS)))
        blurred = shifted.filter(ImageFilter.GaussianBlur(blur * SS))
        full = self._mask()
        full.paste(blurred, (x0, y0))
        self.paint(full, color, opacity)

    def glow(self, cx, cy, r, color, opacity=0.6):
        """A radial light that fades to nothing at radius r."""
        m = self.mask_ellipse(cx - r, cy - r, cx + r, cy + r)
        c = rgba(color)
        self.paint(m, ("r", cx, cy, r, alpha(c, int(255 * opacity)), alpha(c, 0)))

    def text_mask(self, xy, s, font, anchor="mm", stroke=0, spacing=4, align="center"):
        """The shape of a text (with a stroke around it when stroke > 0) as a mask."""
        m = self._mask()
        ImageDraw.Draw(m).multiline_text((xy[0] * SS, xy[1] * SS), s, font=font, fill=255, anchor=anchor,
                                         stroke_width=int(stroke * SS), stroke_fill=255, spacing=spacing * SS,
                                         align=align)
        return m

    def text_size(self, s, font, spacing=4):
        box = ImageDraw.Draw(self._mask()).multiline_textbbox((0, 0), s, font=font, spacing=spacing * SS)
        return (box[2] - box[0]) / SS, (box[3] - box[1]) / SS

    def text(self, xy, s, font, fill, anchor="mm", stroke=0, stroke_fill=None, spacing=4, align="center"):
        d = ImageDraw.Draw(self.img)
        d.multiline_text((xy[0] * SS, xy[1] * SS), s, font=font, fill=rgba(fill), anchor=anchor,
                         stroke_width=int(stroke * SS), stroke_fill=rgba(stroke_fill) if stroke_fill else None,
                         spacing=spacing * SS, align=align)

    def paste(self, other, x, y):
        """Composites another canvas (or final-size image, upscaled) at final coordinates."""
        src = other.img if isinstance(other, Canvas) else other.resize((other.width * SS, other.height * SS), Image.LANCZOS)
        layer = Image.new("RGBA", self.img.size, (0, 0, 0, 0))
        layer.paste(src, (int(x * SS), int(y * SS)))
        self.img = Image.alpha_composite(self.img, layer)

    def paste_masked(self, other, mask):
        """Composites another canvas of the same size, kept only where the mask is set."""
        layer = other.img.copy()
        layer.putalpha(ImageChops.multiply(layer.getchannel("A"), mask))
        self.img = Image.alpha_composite(self.img, layer)

    def finish(self):
        """The final picture: scaled down with premultiplied alpha so edges stay clean."""
        return self.img.convert("RGBa").resize((self.w, self.h), Image.LANCZOS).convert("RGBA")


def _erode(mask, r):
    # A wide erosion as repeated small ones: PIL's rank filters are slow for big kernels.
    out = mask
    while r > 0:
        step = min(r, 4)
        out = out.filter(ImageFilter.MinFilter(step * 2 + 1))
        r -= step
    return out


def star_points(cx, cy, r_out, r_in, n=5, rot=-90):
    pts = []
    for i in range(n * 2):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(rot + i * 180 / n)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def heart_points(cx, cy, s, n=60):
    pts = []
    for i in range(n):
        t = 2 * math.pi * i / n
        x = 16 * math.sin(t) ** 3
        y = 13 * math.cos(t) - 5 * math.cos(2 * t) - 2 * math.cos(3 * t) - math.cos(4 * t)
        pts.append((cx + x * s / 17, cy - y * s / 17))
    return pts


def rotate_points(pts, cx, cy, deg):
    a = math.radians(deg)
    ca, sa = math.cos(a), math.sin(a)
    return [(cx + (x - cx) * ca - (y - cy) * sa, cy + (x - cx) * sa + (y - cy) * ca) for x, y in pts]
