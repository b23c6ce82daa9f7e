"""Small drawing kit for the game's flat sticker style.

Every sprite is drawn on a supersampled canvas with masks (shape, shade, highlight), gets one outer
outline in the shared ink colour by growing its silhouette, and is box-filtered down to its final size.
Coordinates given to the drawing calls are in final-image pixels (floats), so the same drawing code can be
rendered at any scale.
"""

from __future__ import annotations

import math
from PIL import Image, ImageChops, ImageDraw, ImageFilter

SS = 4  # supersampling factor

# Shared palette: bright, slightly warm; ink is a dark plum rather than black so outlines stay friendly.
INK = (58, 44, 72)
WHITE = (255, 251, 244)
CREAM = (255, 240, 214)
RED = (238, 82, 83)
ORANGE = (255, 150, 54)
YELLOW = (255, 206, 60)
LIME = (170, 218, 80)
GREEN = (92, 190, 100)
TEAL = (56, 192, 184)
SKY = (96, 184, 245)
BLUE = (70, 128, 232)
PURPLE = (150, 96, 222)
PINK = (255, 136, 172)
BROWN = (150, 96, 58)
TAN = (230, 182, 120)
GREY = (168, 176, 192)
DARK = (84, 86, 110)
SKIN = [(255, 218, 186), (241, 190, 150), (205, 148, 106), (150, 100, 70)]


def clamp8(v: float) -> int:
    return max(0, min(255, int(round(v))))


def shade(c, f=0.78):
    """Darker version of a colour (the 'side' face of an object)."""
    return tuple(clamp8(x * f) for x in c[:3]) + tuple(c[3:])


def tint(c, f=0.35):
    """Lighter version of a colour (highlights)."""
    return tuple(clamp8(x + (255 - x) * f) for x in c[:3]) + tuple(c[3:])


def mix(a, b, t):
    return tuple(clamp8(a[i] * (1 - t) + b[i] * t) for i in range(3))


def rgba(c, a=255):
    return (c[0], c[1], c[2], a)


class Canvas:
    """An RGBA sprite drawn at SS times its size."""

    def __init__(self, w: int, h: int, ss: int = SS):
        self.w, self.h, self.ss = int(w), int(h), ss
        self.size = (self.w * ss, self.h * ss)
        self.img = Image.new("RGBA", self.size, (0, 0, 0, 0))
        self.ox = 0.0  # drawing origin offset (final pixels)
        self.oy = 0.0
        self.k = 1.0  # drawing scale

    # ---- coordinate helpers -------------------------------------------------------------------------
    def X(self, x):
        return (self.ox + x * self.k) * self.ss

    def Y(self, y):
        return (self.oy + y * self.k) * self.ss

    def L(self, v):
        return v * self.k * self.ss

    def at(self, ox, oy, k=1.0):
        """Moves the drawing origin to (ox, oy) final pixels and scales subsequent coordinates by k."""
        self.ox, self.oy, self.k = ox, oy, k
        return self

    # ---- masks -----------------------------------------------------------------------------------------
    def mask(self):
        return Image.new("L", self.size, 0)

    def _d(self, m):
        return ImageDraw.Draw(m)

    def m_ellipse(self, cx, cy, rx, ry, m=None, v=255):
        m = m or self.mask()
        self._d(m).ellipse([self.X(cx - rx), self.Y(cy - ry), self.X(cx + rx), self.Y(cy + ry)], fill=v)
        return m

    def m_circle(self, cx, cy, r, m=None, v=255):
        return self.m_ellipse(cx, cy, r, r, m, v)

    def m_rect(self, x0, y0, x1, y1, r=0.0, m=None, v=255):
        m = m or self.mask()
        box = [self.X(min(x0, x1)), self.Y(min(y0, y1)), self.X(max(x0, x1)), self.Y(max(y0, y1))]
        rr = min(self.L(r), (box[2] - box[0]) / 2, (box[3] - box[1]) / 2)
        if rr > 0.5:
            self._d(m).rounded_rectangle(box, radius=rr, fill=v)
        else:
            self._d(m).rectangle(box, fill=v)
        return m

    def m_poly(self, pts, m=None, v=255):
        m = m or self.mask()
        self._d(m).polygon([(self.X(x), self.Y(y)) for x, y in pts], fill=v)
        return m

    def m_line(self, pts, width, m=None, v=255, caps=True):
        m = m or self.mask()
        d = self._d(m)
        sp = [(self.X(x), self.Y(y)) for x, y in pts]
        wpx = self.L(width)
        d.line(sp, fill=v, width=max(1, int(round(wpx))), joint="curve")
        if caps:
            r = wpx / 2
            for x, y in (sp if len(sp) <= 2 else sp):
                d.ellipse([x - r, y - r, x + r, y + r], fill=v)
        return m

    def m_arc(self, cx, cy, rx, ry, a0, a1, width, m=None, v=255):
        """Arc of an ellipse from angle a0 to a1 (degrees, 0 = right, growing clockwise on screen)."""
        steps = max(8, int(abs(a1 - a0) / 6))
        pts = []
        for i in range(steps + 1):
            a = math.radians(a0 + (a1 - a0) * i / steps)
            pts.append((cx + rx * math.cos(a), cy + ry * math.sin(a)))
        return self.m_line(pts, width, m, v)

    def m_pie(self, cx, cy, r, a0, a1, m=None, v=255):
        m = m or self.mask()
        self._d(m).pieslice([self.X(cx - r), self.Y(cy - r), self.X(cx + r), self.Y(cy + r)], a0, a1, fill=v)
        return m

    def m_star(self, cx, cy, r_out, r_in, n=5, rot=-90, m=None, v=255):
        pts = []
        for i in range(n * 2):
            a = math.radians(rot + i * 180 / n)
            r = r_out if i % 2 == 0 else r_in
            pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
        return self.m_poly(pts, m, v)

    def m_round_poly(self, pts, r, m=None, v=255):
        """Polygon with rounded corners: the polygon shrunk by r, grown back with round joins."""
        m = m or self.mask()
        self.m_poly(pts, m, v)
        self.m_line(list(pts) + [pts[0]], r * 2, m, v)
        return m

    # ---- mask algebra ----------------------------------------------------------------------------------
    @staticmethod
    def both(a, b):
        return ImageChops.multiply(a, b)

    @staticmethod
    def either(*ms):
        out = ms[0]
        for m in ms[1:]:
            out = ImageChops.lighter(out, m)
        return out

    @staticmethod
    def minus(a, b):
        return ImageChops.subtract(a, b)

    def grow(self, m, px):
        """Silhouette grown by px final pixels (rounded), for outlines."""
        if px <= 0:
            return m
        sigma = px * self.ss / 2.05
        b = m.filter(ImageFilter.GaussianBlur(sigma))
        return b.point(lambda v: 255 if v > 6 else int(v * 255 / 6))

    def shrink(self, m, px):
        inv = ImageChops.invert(m)
        return ImageChops.invert(self.grow(inv, px))

    def soften(self, m, px):
        return m.filter(ImageFilter.GaussianBlur(px * self.ss))

    def alpha(self):
        return self.img.getchannel("A")

    # ---- painting --------------------------------------------------------------------------------------
    def fill(self, m, color, clip=None):
        if clip is not None:
            m = self.both(m, clip)
        a = color[3] if len(color) > 3 else 255
        if a < 255:
            m = m.point(lambda v: v * a // 255)
        layer = Image.new("RGBA", self.size, tuple(color[:3]) + (0,))
        layer.putalpha(m)
        self.img.alpha_composite(layer)
        return m

    def under(self, m, color):
        """Paints beneath what is already drawn (shadows, outlines)."""
        a = color[3] if len(color) > 3 else 255
        if a < 255:
            m = m.point(lambda v: v * a // 255)
        layer = Image.new("RGBA", self.size, tuple(color[:3]) + (0,))
        layer.putalpha(m)
        layer.alpha_composite(self.img)
        self.img = layer

    def outline(self, px=3.0, color=INK):
        """One outer outline around everything drawn so far."""
        a = self.alpha().point(lambda v: 255 if v > 40 else 0)
        self.under(self.grow(a, px), color)

    def shadow(self, cx, cy, rx, ry, alpha=70):
        m = self.m_ellipse(cx, cy, rx, ry)
        self.under(self.soften(m, 1.2), (40, 30, 60, alpha))

    def paste(self, other: "Canvas", x, y):
        """Composites another canvas (same ss) at final-pixel offset (x, y)."""
        self.img.alpha_composite(other.img, (int(round(x * self.ss)), int(round(y * self.ss))))

    def result(self) -> Image.Image:
        return self.img.resize((self.w, self.h), Image.BOX)


# ---- common composite shapes ----------------------------------------------------------------------------

def blob(cv: Canvas, m, base, light=True, dark=True, shade_dir=(0.35, 0.45), hl=None):
    """Fills a mask with a flat colour, a soft lower-right shade band and a small top-left highlight."""
    cv.fill(m, base)
    bbox = m.getbbox()
    if not bbox:
        return
    x0, y0, x1, y1 = bbox
    w, h = x1 - x0, y1 - y0
    if dark:
        sh = Image.new("L", cv.size, 0)
        d = ImageDraw.Draw(sh)
        dx, dy = shade_dir
        d.ellipse([x0 - w * 0.15 - w * dx, y0 - h * 0.2 - h * dy, x1 - w * 0.05 - w * dx * 0.2, y1 - h * 0.08 - h * dy * 0.25], fill=255)
        band = ImageChops.subtract(m, sh)
        cv.fill(band, shade(base, 0.84))
    if light:
        hm = Image.new("L", cv.size, 0)
        d = ImageDraw.Draw(hm)
        cx, cy = x0 + w * 0.3, y0 + h * 0.26
        rx, ry = max(2, w * 0.12), max(2, h * 0.08)
        if hl is not None:
            cx, cy = x0 + w * hl[0], y0 + h * hl[1]
        d.ellipse([cx - rx, cy - ry, cx + rx, cy + ry], fill=255)
        cv.fill(cv.both(hm, m), tint(base, 0.55) + (200,))


def box3d(cv: Canvas, x0, y0, x1, y1, height, color, r=6.0, top=None, front=None, edge=True):
    """A block seen from above at a slant: a top face and a front face 'height' pixels tall."""
    top = top or color
    front = front or shade(color, 0.74)
    mf = cv.m_rect(x0, y0 + height * 0.4, x1, y1 + height, r)
    cv.fill(mf, front)
    mt = cv.m_rect(x0, y0, x1, y1, r)
    cv.fill(mt, top)
    if edge:
        # a thin light lip along the front edge of the top face
        lip = cv.minus(mt, cv.m_rect(x0, y0, x1, y1 - 3, r))
        cv.fill(lip, tint(top, 0.25))
    return cv.either(mf, mt)


def ink_line(cv: Canvas, pts, width=2.0, color=INK):
    cv.fill(cv.m_line(pts, width), color)


def eyes(cv: Canvas, cx, cy, spacing, r, look=(0, 0), blush=True, color=INK):
    for s in (-1, 1):
        ex = cx + s * spacing
        cv.fill(cv.m_ellipse(ex + look[0], cy + look[1], r * 0.8, r), color)
        cv.fill(cv.m_circle(ex + look[0] - r * 0.3, cy + look[1] - r * 0.4, r * 0.32), WHITE)
        if blush:
            cv.fill(cv.m_ellipse(ex + s * r * 0.9, cy + r * 2.1, r * 1.1, r * 0.6), PINK + (150,))


def smile(cv: Canvas, cx, cy, w, width=2.0, color=INK):
    cv.fill(cv.m_arc(cx, cy - w * 0.35, w * 0.5, w * 0.5, 30, 150, width), color)


# ---- a tiny stroke font for the few labels drawn into pictures ----------------------------------------------
_GLYPHS = {
    "M": [[(0, 1), (0, 0), (0.5, 0.55), (1, 0), (1, 1)]],
    "A": [[(0, 1), (0.5, 0), (1, 1)], [(0.22, 0.62), (0.78, 0.62)]],
    "X": [[(0, 0), (1, 1)], [(1, 0), (0, 1)]],
    "x": [[(0.1, 0.35), (0.9, 1)], [(0.9, 0.35), (0.1, 1)]],
    "2": [[(0.05, 0.25), (0.2, 0.05), (0.5, 0), (0.8, 0.05), (0.95, 0.28), (0.85, 0.5), (0, 1), (1, 1)]],
    "N": [[(0, 1), (0, 0), (1, 1), (1, 0)]],
    "E": [[(1, 0), (0, 0), (0, 1), (1, 1)], [(0, 0.5), (0.75, 0.5)]],
    "W": [[(0, 0), (0.25, 1), (0.5, 0.45), (0.75, 1), (1, 0)]],
    "!": [[(0.5, 0), (0.5, 0.62)]],
    "?": [[(0.1, 0.22), (0.25, 0.03), (0.55, 0), (0.85, 0.12), (0.88, 0.35), (0.5, 0.55), (0.5, 0.7)]],
    "+": [[(0.5, 0.15), (0.5, 0.85)], [(0.15, 0.5), (0.85, 0.5)]],
    "$": [[(0.9, 0.15), (0.5, 0.02), (0.1, 0.18), (0.15, 0.42), (0.85, 0.58), (0.9, 0.82), (0.5, 0.98), (0.1, 0.85)], [(0.5, -0.1), (0.5, 1.1)]],
}
_DOTS = {"!": [(0.5, 0.92)], "?": [(0.5, 0.93)]}


def text_mask(cv: Canvas, s, x, y, h, stroke, m=None, spacing=0.22):
    """Block letters h pixels tall starting at (x, y) top-left; returns the mask and the advance."""
    m = m or cv.mask()
    w = h * 0.72
    cx = x
    for ch in s:
        if ch == " ":
            cx += w * 0.6
            continue
        gw = w * (0.35 if ch == "!" else 1.0)
        for stroke_pts in _GLYPHS[ch]:
            pts = [(cx + px * gw, y + py * h) for px, py in stroke_pts]
            cv.m_line(pts, stroke, m)
        for px, py in _DOTS.get(ch, []):
            cv.m_circle(cx + px * gw, y + py * h, stroke * 0.62, m)
        cx += gw + w * spacing
    return m, cx - x - w * spacing


def text_width(s, h, spacing=0.22):
    w = h * 0.72
    total = 0.0
    for ch in s:
        total += w * 0.6 if ch == " " else (w * (0.35 if ch == "!" else 1.0) + w * spacing)
    return total - w * spacing


def label(cv: Canvas, s, cx, cy, h, fill=WHITE, ink=INK, stroke=None, border=None):
    """Centred block letters with an ink border (readable on any background)."""
    stroke = stroke or h * 0.2
    border = border if border is not None else stroke * 0.9
    w = text_width(s, h)
    m, _ = text_mask(cv, s, cx - w / 2, cy - h / 2, h, stroke)
    if border > 0:
        cv.fill(cv.grow(m, border), ink)
    cv.fill(m, fill)
