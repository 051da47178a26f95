#!/usr/bin/env python3
"""Draws the game's UI sprites into assets/sprites/ as RGBA PNG files.

Standard library only. Shapes are described by signed distance functions in unit
coordinates (0..1 across the image, y pointing down); a pixel is filled from the sign
of the distance, and pixels near an edge are supersampled 4 x 4, which gives smooth
anti-aliased outlines. Colour is stored premultiplied while drawing and written out
straight, so white shapes keep white edges and tint cleanly at run time.

    python3 tools/make_sprites.py [output-dir]
"""

import math
import os
import struct
import sys
import zlib

SUPERSAMPLE = 4


# ---------------------------------------------------------------- PNG

def write_png(path, width, height, rgba_rows):
    """rgba_rows: one bytes object of width * 4 bytes per row."""
    raw = b"".join(b"\x00" + row for row in rgba_rows)

    def chunk(tag, data):
        body = tag + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n")
        f.write(chunk(b"IHDR", header))
        f.write(chunk(b"IDAT", zlib.compress(raw, 9)))
        f.write(chunk(b"IEND", b""))


# ---------------------------------------------------------------- image

class Image:
    def __init__(self, width, height):
        self.w = width
        self.h = height
        self.scale = float(min(width, height))  # unit length in pixels
        n = width * height
        # premultiplied colour
        self.r = [0.0] * n
        self.g = [0.0] * n
        self.b = [0.0] * n
        self.a = [0.0] * n

    def _pixels(self, box):
        if box is None:
            return range(self.h), range(self.w)
        x0, y0, x1, y1 = box
        s = self.scale
        xs = range(max(0, int(x0 * s) - 2), min(self.w, int(math.ceil(x1 * s)) + 2))
        ys = range(max(0, int(y0 * s) - 2), min(self.h, int(math.ceil(y1 * s)) + 2))
        return ys, xs

    def coverage(self, sdf, px, py):
        """Fraction of pixel (px, py) inside the shape."""
        s = self.scale
        d = sdf((px + 0.5) / s, (py + 0.5) / s) * s
        if d > 0.75:
            return 0.0
        if d < -0.75:
            return 1.0
        inside = 0
        step = 1.0 / SUPERSAMPLE
        for j in range(SUPERSAMPLE):
            sy = (py + (j + 0.5) * step) / s
            for i in range(SUPERSAMPLE):
                if sdf((px + (i + 0.5) * step) / s, sy) < 0.0:
                    inside += 1
        return inside / float(SUPERSAMPLE * SUPERSAMPLE)

    def fill(self, sdf, color, box=None, opacity=1.0):
        """Paints the shape over the image. color is (r, g, b, a) or a function of (u, v)."""
        ys, xs = self._pixels(box)
        s = self.scale
        fn = color if callable(color) else None
        for py in ys:
            for px in xs:
                cov = self.coverage(sdf, px, py)
                if cov <= 0.0:
                    continue
                cr, cg, cb, ca = fn((px + 0.5) / s, (py + 0.5) / s) if fn else color
                sa = ca * cov * opacity
                k = py * self.w + px
                keep = 1.0 - sa
                self.r[k] = cr * sa + self.r[k] * keep
                self.g[k] = cg * sa + self.g[k] * keep
                self.b[k] = cb * sa + self.b[k] * keep
                self.a[k] = sa + self.a[k] * keep

    def erase(self, sdf, box=None):
        """Cuts the shape out of what is already drawn."""
        ys, xs = self._pixels(box)
        for py in ys:
            for px in xs:
                cov = self.coverage(sdf, px, py)
                if cov <= 0.0:
                    continue
                k = py * self.w + px
                keep = 1.0 - cov
                self.r[k] *= keep
                self.g[k] *= keep
                self.b[k] *= keep
                self.a[k] *= keep

    def paint(self, fn):
        """Per-pixel field: fn(u, v) -> (r, g, b, a) painted over the image (no edges)."""
        s = self.scale
        for py in range(self.h):
            for px in range(self.w):
                cr, cg, cb, ca = fn((px + 0.5) / s, (py + 0.5) / s)
                if ca <= 0.0:
                    continue
                k = py * self.w + px
                keep = 1.0 - ca
                self.r[k] = cr * ca + self.r[k] * keep
                self.g[k] = cg * ca + self.g[k] * keep
                self.b[k] = cb * ca + self.b[k] * keep
                self.a[k] = ca + self.a[k] * keep

    def rows(self):
        out = []
        for py in range(self.h):
            row = bytearray()
            for px in range(self.w):
                k = py * self.w + px
                a = self.a[k]
                if a <= 1e-6:
                    # fully transparent pixels keep white colour so bilinear filtering
                    # of a tinted white sprite never pulls in a dark fringe
                    row += b"\xff\xff\xff\x00"
                    continue
                row += bytes((
                    _byte(self.r[k] / a),
                    _byte(self.g[k] / a),
                    _byte(self.b[k] / a),
                    _byte(a),
                ))
            out.append(bytes(row))
        return out

    def save(self, path):
        write_png(path, self.w, self.h, self.rows())


def _byte(v):
    return max(0, min(255, int(round(v * 255.0))))


def hex_color(text, alpha=1.0):
    text = text.lstrip("#")
    return (int(text[0:2], 16) / 255.0, int(text[2:4], 16) / 255.0, int(text[4:6], 16) / 255.0, alpha)


WHITE = (1.0, 1.0, 1.0, 1.0)


# ---------------------------------------------------------------- distance functions

def circle(cx, cy, r):
    return lambda x, y: math.hypot(x - cx, y - cy) - r


def ellipse(cx, cy, rx, ry):
    # a bound, not the exact distance; enough for edge detection and supersampling
    m = min(rx, ry)
    return lambda x, y: (math.hypot((x - cx) / rx, (y - cy) / ry) - 1.0) * m


def rounded_box(cx, cy, hw, hh, r):
    def f(x, y):
        qx = abs(x - cx) - hw + r
        qy = abs(y - cy) - hh + r
        return math.hypot(max(qx, 0.0), max(qy, 0.0)) + min(max(qx, qy), 0.0) - r
    return f


def segment(ax, ay, bx, by, r):
    dx, dy = bx - ax, by - ay
    ll = dx * dx + dy * dy

    def f(x, y):
        px, py = x - ax, y - ay
        t = 0.0 if ll == 0 else max(0.0, min(1.0, (px * dx + py * dy) / ll))
        return math.hypot(px - dx * t, py - dy * t) - r
    return f


def polyline(points, r):
    return union(*[segment(a[0], a[1], b[0], b[1], r) for a, b in zip(points, points[1:])])


def polygon(points):
    """Exact signed distance to a simple polygon."""
    pts = list(points)
    n = len(pts)

    def f(x, y):
        d = (x - pts[0][0]) ** 2 + (y - pts[0][1]) ** 2
        sign = 1.0
        j = n - 1
        for i in range(n):
            vi, vj = pts[i], pts[j]
            ex, ey = vj[0] - vi[0], vj[1] - vi[1]
            wx, wy = x - vi[0], y - vi[1]
            t = max(0.0, min(1.0, (wx * ex + wy * ey) / (ex * ex + ey * ey)))
            bx, by = wx - ex * t, wy - ey * t
            d = min(d, bx * bx + by * by)
            c1 = y >= vi[1]
            c2 = y < vj[1]
            c3 = ex * wy > ey * wx
            if (c1 and c2 and c3) or (not c1 and not c2 and not c3):
                sign = -sign
            j = i
        return sign * math.sqrt(d)
    return f


def arc(cx, cy, r, start_deg, end_deg, thickness):
    """Ring piece from start to end angle (degrees, clockwise on screen) with round caps."""
    a0 = math.radians(start_deg)
    a1 = math.radians(end_deg)
    span = (a1 - a0) % (2 * math.pi)
    e0 = (cx + r * math.cos(a0), cy + r * math.sin(a0))
    e1 = (cx + r * math.cos(a1), cy + r * math.sin(a1))
    half = thickness / 2.0

    def f(x, y):
        ang = (math.atan2(y - cy, x - cx) - a0) % (2 * math.pi)
        if ang <= span:
            return abs(math.hypot(x - cx, y - cy) - r) - half
        return min(math.hypot(x - e0[0], y - e0[1]), math.hypot(x - e1[0], y - e1[1])) - half
    return f


def union(*fs):
    return lambda x, y: min(f(x, y) for f in fs)


def smooth_union(k, *fs):
    """Union with rounded joins (polynomial smooth minimum)."""
    def f(x, y):
        d = fs[0](x, y)
        for g in fs[1:]:
            e = g(x, y)
            h = max(0.0, min(1.0, 0.5 + 0.5 * (e - d) / k))
            d = e * (1 - h) + d * h - k * h * (1 - h)
        return d
    return f


def intersect(*fs):
    return lambda x, y: max(f(x, y) for f in fs)


def subtract(a, *bs):
    return lambda x, y: max([a(x, y)] + [-b(x, y) for b in bs])


def offset(f, r):
    return lambda x, y: f(x, y) - r


def stroke(f, width):
    return lambda x, y: abs(f(x, y)) - width / 2.0


def rotate(f, deg, cx=0.5, cy=0.5):
    c = math.cos(math.radians(-deg))
    s = math.sin(math.radians(-deg))

    def g(x, y):
        dx, dy = x - cx, y - cy
        return f(cx + dx * c - dy * s, cy + dx * s + dy * c)
    return g


def translate(f, dx, dy):
    return lambda x, y: f(x - dx, y - dy)


def scale_about(f, k, cx=0.5, cy=0.5):
    return lambda x, y: f(cx + (x - cx) / k, cy + (y - cy) / k) * k


def half_plane_below(y0):
    """Inside where y > y0."""
    return lambda x, y: y0 - y


def star_points(cx, cy, outer, inner, count=5, rot=-90.0):
    pts = []
    for i in range(count * 2):
        rr = outer if i % 2 == 0 else inner
        a = math.radians(rot + i * 180.0 / count)
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    return pts


def smoothstep(e0, e1, x):
    t = max(0.0, min(1.0, (x - e0) / (e1 - e0)))
    return t * t * (3 - 2 * t)


# ---------------------------------------------------------------- icons (white, 128 x 128)

STROKE = 0.1
HALF = STROKE / 2.0


def icon_pause():
    return union(rounded_box(0.355, 0.5, 0.08, 0.27, 0.07), rounded_box(0.645, 0.5, 0.08, 0.27, 0.07))


def icon_play():
    return offset(polygon([(0.37, 0.27), (0.37, 0.73), (0.76, 0.5)]), 0.06)


def icon_restart():
    ring = arc(0.5, 0.52, 0.27, -50.0, 235.0, STROKE)
    # arrow head at the open end (upper left), pointing along the turn
    a = math.radians(235.0)
    ex, ey = 0.5 + 0.27 * math.cos(a), 0.52 + 0.27 * math.sin(a)
    head = offset(polygon([(ex - 0.13, ey - 0.05), (ex + 0.1, ey - 0.1), (ex + 0.02, ey + 0.12)]), 0.025)
    return union(ring, head)


def icon_gear():
    teeth = [rotate(rounded_box(0.5, 0.2, 0.075, 0.1, 0.035), k * 45.0) for k in range(8)]
    body = circle(0.5, 0.5, 0.25)
    return subtract(smooth_union(0.03, body, *teeth), circle(0.5, 0.5, 0.1))


def icon_close():
    return union(segment(0.3, 0.3, 0.7, 0.7, 0.065), segment(0.7, 0.3, 0.3, 0.7, 0.065))


def icon_back():
    return union(
        segment(0.27, 0.5, 0.75, 0.5, HALF),
        segment(0.27, 0.5, 0.47, 0.3, HALF),
        segment(0.27, 0.5, 0.47, 0.7, HALF),
    )


def speaker():
    box = rounded_box(0.26, 0.5, 0.08, 0.11, 0.04)
    cone = offset(polygon([(0.27, 0.41), (0.45, 0.26), (0.45, 0.74), (0.27, 0.59)]), 0.035)
    return smooth_union(0.02, box, cone)


def icon_sound_on():
    return union(
        translate(speaker(), -0.03, 0.0),
        arc(0.47, 0.5, 0.14, -45.0, 45.0, 0.075),
        arc(0.47, 0.5, 0.27, -48.0, 48.0, 0.075),
    )


def icon_sound_off():
    return union(
        translate(speaker(), -0.03, 0.0),
        segment(0.6, 0.39, 0.82, 0.61, 0.0375),
        segment(0.82, 0.39, 0.6, 0.61, 0.0375),
    )


def icon_vibration():
    phone = stroke(rounded_box(0.5, 0.5, 0.145, 0.27, 0.07), 0.075)
    speaker_slot = segment(0.47, 0.68, 0.53, 0.68, 0.025)
    marks = union(
        segment(0.24, 0.38, 0.24, 0.62, 0.035), segment(0.13, 0.43, 0.13, 0.57, 0.035),
        segment(0.76, 0.38, 0.76, 0.62, 0.035), segment(0.87, 0.43, 0.87, 0.57, 0.035),
    )
    return union(phone, speaker_slot, marks)


def icon_star():
    return offset(polygon(star_points(0.5, 0.53, 0.36, 0.16)), 0.04)


def icon_hint():
    bulb = circle(0.5, 0.4, 0.24)
    neck = offset(polygon([(0.37, 0.52), (0.63, 0.52), (0.6, 0.68), (0.4, 0.68)]), 0.015)
    glass = smooth_union(0.06, bulb, neck)
    base = union(segment(0.41, 0.77, 0.59, 0.77, 0.038), segment(0.44, 0.86, 0.56, 0.86, 0.033))
    shine = arc(0.5, 0.4, 0.15, 195.0, 255.0, 0.045)
    return union(subtract(glass, shine), base)


def icon_skip():
    a = offset(polygon([(0.19, 0.31), (0.19, 0.69), (0.45, 0.5)]), 0.035)
    b = offset(polygon([(0.47, 0.31), (0.47, 0.69), (0.73, 0.5)]), 0.035)
    bar = rounded_box(0.815, 0.5, 0.045, 0.22, 0.045)
    return union(a, b, bar)


def icon_check():
    return polyline([(0.26, 0.52), (0.43, 0.69), (0.75, 0.34)], 0.065)


def icon_lock():
    shackle = intersect(arc(0.5, 0.42, 0.16, 180.0, 360.0, 0.085), half_plane_below(-1.0))
    legs = union(segment(0.34, 0.42, 0.34, 0.52, 0.0425), segment(0.66, 0.42, 0.66, 0.52, 0.0425))
    body = rounded_box(0.5, 0.64, 0.24, 0.19, 0.07)
    keyhole = union(circle(0.5, 0.61, 0.05), segment(0.5, 0.61, 0.5, 0.71, 0.025))
    return union(shackle, legs, subtract(body, keyhole))


def icon_info():
    ring = stroke(circle(0.5, 0.5, 0.34), 0.075)
    dot = circle(0.5, 0.34, 0.05)
    bar = segment(0.5, 0.47, 0.5, 0.67, 0.042)
    return union(ring, dot, bar)


def icon_camera():
    body = rounded_box(0.5, 0.55, 0.32, 0.22, 0.08)
    bump = rounded_box(0.5, 0.33, 0.12, 0.06, 0.04)
    shell = subtract(smooth_union(0.02, body, bump), circle(0.5, 0.56, 0.15), circle(0.71, 0.43, 0.03))
    return union(shell, circle(0.5, 0.56, 0.075))


def icon_no_connection():
    waves = union(
        circle(0.5, 0.73, 0.055),
        arc(0.5, 0.73, 0.17, 225.0, 315.0, 0.07),
        arc(0.5, 0.73, 0.29, 225.0, 315.0, 0.07),
        arc(0.5, 0.73, 0.41, 226.0, 314.0, 0.07),
    )
    slash = segment(0.24, 0.2, 0.76, 0.8, 0.04)
    gap = segment(0.24, 0.2, 0.76, 0.8, 0.095)
    return union(subtract(waves, gap), slash)


def icon_video():
    frame = rounded_box(0.5, 0.5, 0.34, 0.25, 0.08)
    tri = offset(polygon([(0.44, 0.39), (0.44, 0.61), (0.62, 0.5)]), 0.025)
    return subtract(frame, tri)


def icon_shield():
    shape = offset(polygon([(0.5, 0.17), (0.77, 0.27), (0.74, 0.55), (0.5, 0.83), (0.26, 0.55), (0.23, 0.27)]),
                   0.04)
    tick = polyline([(0.38, 0.5), (0.47, 0.59), (0.63, 0.4)], 0.04)
    return subtract(shape, tick)


def icon_grid():
    return union(*[rounded_box(cx, cy, 0.135, 0.135, 0.06)
                   for cx in (0.34, 0.66) for cy in (0.34, 0.66)])


def icon_spool():
    top = rounded_box(0.5, 0.23, 0.3, 0.065, 0.06)
    bottom = rounded_box(0.5, 0.77, 0.3, 0.065, 0.06)
    core = rounded_box(0.5, 0.5, 0.19, 0.22, 0.03)
    wound = subtract(core, *[segment(0.28, y, 0.72, y, 0.011) for y in (0.38, 0.46, 0.54, 0.62)])
    thread = polyline([(0.69, 0.62), (0.8, 0.7), (0.86, 0.86)], 0.022)
    return union(top, bottom, wound, thread)


def hand_shape(pressed):
    """Pointing hand, index finger up; fingertip near (0.40, 0.10), or lower when pressed."""
    dy = 0.05 if pressed else 0.0
    tip = 0.17 if pressed else 0.1
    index = segment(0.40, tip + dy * 0.4, 0.40, 0.52 + dy, 0.078)
    palm = rounded_box(0.54, 0.69 + dy, 0.21, 0.19, 0.11)
    middle = segment(0.56, 0.49 + dy, 0.56, 0.58 + dy, 0.072)
    ring = segment(0.695, 0.52 + dy, 0.695, 0.6 + dy, 0.066)
    little = segment(0.81, 0.57 + dy, 0.81, 0.64 + dy, 0.056)
    thumb = segment(0.35, 0.74 + dy, 0.22, 0.58 + dy, 0.07)
    shape = smooth_union(0.035, index, palm, middle, ring, little, thumb)
    # drawn a little smaller than the box so the outline and the press ring fit
    return scale_about(shape, 0.84, 0.5, 0.58), 0.58 + (tip - 0.58) * 0.84


def icon_hand():
    shape, _ = hand_shape(False)
    return translate(scale_about(shape, 1.08, 0.5, 0.5), 0.0, -0.02)


ICONS = {
    "icon_pause": icon_pause,
    "icon_play": icon_play,
    "icon_restart": icon_restart,
    "icon_settings": icon_gear,
    "icon_close": icon_close,
    "icon_back": icon_back,
    "icon_sound_on": icon_sound_on,
    "icon_sound_off": icon_sound_off,
    "icon_vibration": icon_vibration,
    "icon_star": icon_star,
    "icon_hint": icon_hint,
    "icon_skip": icon_skip,
    "icon_check": icon_check,
    "icon_hand": icon_hand,
    "icon_lock": icon_lock,
    "icon_info": icon_info,
    "icon_camera": icon_camera,
    "icon_no_connection": icon_no_connection,
    "icon_video": icon_video,
    "icon_shield": icon_shield,
    "icon_more_games": icon_grid,
    "icon_spool": icon_spool,
}


def draw_icon(fn, size=128):
    img = Image(size, size)
    img.fill(fn(), WHITE)
    return img


# ---------------------------------------------------------------- panels, buttons, bits (white)

def panel(size=128, radius=32):
    img = Image(size, size)
    r = radius / size
    img.fill(rounded_box(0.5, 0.5, 0.5 - 0.5 / size, 0.5 - 0.5 / size, r), WHITE)
    return img


def button(size=128, radius=36, lip=10):
    """Rounded button with a darker lip under its face: tinted, the lip reads as depth."""
    img = Image(size, size)
    u = 1.0 / size
    r = radius * u
    edge = 0.5 * u
    img.fill(rounded_box(0.5, 0.5 + lip * u / 2, 0.5 - edge, 0.5 - edge - lip * u / 2, r),
             (0.78, 0.78, 0.78, 1.0))
    img.fill(rounded_box(0.5, 0.5 - lip * u / 2, 0.5 - edge, 0.5 - edge - lip * u / 2, r), WHITE)
    return img


def pill(width, height):
    img = Image(width, height)
    s = img.scale
    hw = width / s / 2
    hh = height / s / 2
    e = 0.5 / s
    img.fill(rounded_box(hw, hh, hw - e, hh - e, hh - e), WHITE)
    return img


def scrollbar():
    img = Image(16, 48)
    s = img.scale
    img.fill(rounded_box(8 / s, 24 / s, 7.5 / s, 23.5 / s, 7.5 / s), WHITE)
    return img


def knob(size=80):
    """Switch knob: a white disc over a soft shadow."""
    img = Image(size, size)
    r = 0.4
    img.paint(lambda u, v: (0.0, 0.0, 0.0,
                            0.32 * 0.5 * math.erfc((math.hypot(u - 0.5, v - 0.53) - r + 0.02) / 0.05)))
    img.fill(circle(0.5, 0.5, r), WHITE)
    return img


def disc(size=128):
    img = Image(size, size)
    img.fill(circle(0.5, 0.5, 0.5 - 0.5 / size), WHITE)
    return img


def ring(size=128, width=14):
    img = Image(size, size)
    t = width / size
    img.fill(stroke(circle(0.5, 0.5, 0.5 - t / 2 - 1.0 / size), t), WHITE)
    return img


def ring_arc(size=128, width=14):
    img = Image(size, size)
    t = width / size
    img.fill(arc(0.5, 0.5, 0.5 - t / 2 - 1.0 / size, 0.0, 270.0, t), WHITE)
    return img


def solid(size=4):
    img = Image(size, size)
    img.paint(lambda u, v: WHITE)
    return img


def shadow(size=96, inner=0.25, radius=0.17, blur=0.11, alpha=0.5):
    """Soft drop shadow of a rounded box, black; stretch it with its 9-slice border."""
    img = Image(size, size)
    box = rounded_box(0.5, 0.5, inner, inner, radius)
    img.paint(lambda u, v: (0.0, 0.0, 0.0, alpha * 0.5 * math.erfc(box(u, v) / blur)))
    return img


def glow(size=256):
    """Radial glow: white, opaque in the middle, fading smoothly to nothing at the rim."""
    img = Image(size, size)

    def field(u, v):
        d = math.hypot(u - 0.5, v - 0.5) / 0.5
        if d >= 1.0:
            return (1.0, 1.0, 1.0, 0.0)
        a = 1.0 - smoothstep(0.0, 1.0, d)
        return (1.0, 1.0, 1.0, a)
    img.paint(field)
    return img


def confetti_rect():
    img = Image(24, 36)
    s = img.scale
    img.fill(rounded_box(12 / s, 18 / s, 11 / s, 17 / s, 3 / s), WHITE)
    return img


def confetti_circle():
    img = Image(28, 28)
    img.fill(circle(0.5, 0.5, 0.5 - 1.0 / 28), WHITE)
    return img


def confetti_ribbon():
    img = Image(28, 72)
    s = img.scale
    pts = []
    for i in range(25):
        t = i / 24.0
        pts.append(((14 + 7 * math.sin(t * 2 * math.pi * 1.25)) / s, (6 + 60 * t) / s))
    img.fill(polyline(pts, 4.2 / s), WHITE)
    return img


# ---------------------------------------------------------------- emoji (colour, 256 x 256)

FACE_TOP = hex_color("#FFE066")
FACE_BOTTOM = hex_color("#FFB627")
FACE_RIM = hex_color("#F29A1D")
FEATURE = hex_color("#5B3416")
MOUTH = hex_color("#6B3518")
TONGUE = hex_color("#FF7A7A")
CHEEK = hex_color("#FF8A8A", 0.35)


def face_gradient(u, v):
    t = smoothstep(0.1, 0.92, v)
    return tuple(FACE_TOP[i] * (1 - t) + FACE_BOTTOM[i] * t for i in range(3)) + (1.0,)


def emoji_base():
    img = Image(256, 256)
    # soft contact shadow under the face
    img.paint(lambda u, v: (0.0, 0.0, 0.0,
                            0.16 * 0.5 * math.erfc(ellipse(0.5, 0.935, 0.28, 0.028)(u, v) / 0.018)))
    img.fill(circle(0.5, 0.48, 0.43), FACE_RIM)
    img.fill(circle(0.5, 0.475, 0.415), face_gradient)
    # highlight on the upper left
    img.fill(ellipse(0.37, 0.25, 0.13, 0.07), (1.0, 1.0, 1.0, 0.35), box=(0.2, 0.15, 0.55, 0.35))
    return img


def cheeks(img, y=0.6):
    img.fill(ellipse(0.25, y, 0.075, 0.05), CHEEK, box=(0.15, y - 0.07, 0.35, y + 0.07))
    img.fill(ellipse(0.75, y, 0.075, 0.05), CHEEK, box=(0.65, y - 0.07, 0.85, y + 0.07))


def open_smile(img, top=0.58, half_width=0.21, depth=0.2):
    cx = 0.5
    mouth = intersect(ellipse(cx, top, half_width, depth), half_plane_below(top))
    mouth = offset(mouth, 0.012)
    img.fill(mouth, MOUTH, box=(0.25, top - 0.05, 0.75, top + depth + 0.05))
    tongue = intersect(ellipse(cx, top + depth * 0.95, half_width * 0.6, depth * 0.45), mouth)
    img.fill(tongue, TONGUE, box=(0.25, top, 0.75, top + depth + 0.05))
    # a strip of teeth under the upper lip
    teeth = intersect(rounded_box(cx, top + 0.03, half_width * 0.82, 0.035, 0.02), mouth)
    img.fill(teeth, WHITE, box=(0.25, top - 0.02, 0.75, top + 0.1))


def emoji_happy():
    img = emoji_base()
    for cx in (0.34, 0.66):
        img.fill(arc(cx, 0.42, 0.075, 200.0, 340.0, 0.045), FEATURE, box=(cx - 0.12, 0.3, cx + 0.12, 0.46))
    cheeks(img)
    open_smile(img)
    return img


def emoji_star_eyes():
    img = emoji_base()
    star_color = hex_color("#FF5B5B")
    for cx in (0.33, 0.67):
        star = offset(polygon(star_points(cx, 0.41, 0.12, 0.055)), 0.012)
        img.fill(star, star_color, box=(cx - 0.15, 0.26, cx + 0.15, 0.55))
        img.fill(circle(cx - 0.03, 0.38, 0.018), (1.0, 1.0, 1.0, 0.8), box=(cx - 0.07, 0.34, cx, 0.42))
    open_smile(img, top=0.6, half_width=0.22, depth=0.21)
    return img


def emoji_cool():
    img = emoji_base()
    glass = hex_color("#2A2B3D")
    lens_l = rounded_box(0.33, 0.42, 0.14, 0.09, 0.07)
    lens_r = rounded_box(0.67, 0.42, 0.14, 0.09, 0.07)
    bridge = segment(0.2, 0.37, 0.8, 0.37, 0.022)
    img.fill(union(lens_l, lens_r, bridge), glass, box=(0.12, 0.28, 0.88, 0.55))
    for cx in (0.28, 0.62):
        img.fill(segment(cx - 0.03, 0.45, cx + 0.04, 0.38, 0.014), (1.0, 1.0, 1.0, 0.55),
                 box=(cx - 0.06, 0.35, cx + 0.07, 0.48))
    # a relaxed half smile
    img.fill(arc(0.52, 0.56, 0.17, 25.0, 140.0, 0.045), FEATURE, box=(0.3, 0.6, 0.75, 0.78))
    return img


def emoji_sad():
    img = emoji_base()
    for cx in (0.35, 0.65):
        img.fill(ellipse(cx, 0.44, 0.045, 0.065), FEATURE, box=(cx - 0.06, 0.36, cx + 0.06, 0.52))
        img.fill(circle(cx + 0.013, 0.42, 0.014), (1.0, 1.0, 1.0, 0.85), box=(cx - 0.02, 0.39, cx + 0.04, 0.45))
    # brows tilted up in the middle
    img.fill(segment(0.27, 0.33, 0.4, 0.3, 0.018), FEATURE, box=(0.24, 0.26, 0.43, 0.37))
    img.fill(segment(0.6, 0.3, 0.73, 0.33, 0.018), FEATURE, box=(0.57, 0.26, 0.76, 0.37))
    # frown
    img.fill(arc(0.5, 0.78, 0.14, 215.0, 325.0, 0.045), FEATURE, box=(0.33, 0.6, 0.67, 0.75))
    # a single tear
    tear = smooth_union(0.02, circle(0.68, 0.6, 0.04),
                        offset(polygon([(0.68, 0.5), (0.705, 0.58), (0.655, 0.58)]), 0.005))
    img.fill(tear, hex_color("#5CB8FF"), box=(0.6, 0.46, 0.76, 0.66))
    img.fill(circle(0.667, 0.6, 0.012), (1.0, 1.0, 1.0, 0.7), box=(0.64, 0.57, 0.69, 0.63))
    return img


def emoji_oops():
    img = emoji_base()
    for cx in (0.35, 0.65):
        img.fill(circle(cx, 0.43, 0.065), WHITE, box=(cx - 0.08, 0.34, cx + 0.08, 0.52))
        img.fill(circle(cx, 0.445, 0.035), FEATURE, box=(cx - 0.05, 0.39, cx + 0.05, 0.5))
    img.fill(ellipse(0.5, 0.68, 0.06, 0.075), MOUTH, box=(0.42, 0.59, 0.58, 0.77))
    drop = smooth_union(0.02, circle(0.8, 0.3, 0.035),
                        offset(polygon([(0.8, 0.21), (0.822, 0.29), (0.778, 0.29)]), 0.004))
    img.fill(drop, hex_color("#5CB8FF"), box=(0.74, 0.18, 0.86, 0.36))
    return img


# ---------------------------------------------------------------- tutorial hand (colour)

HAND_FILL = hex_color("#FFFFFF")
HAND_LINE = hex_color("#3B3F5C")
HAND_SHADE = hex_color("#DCE3F2")


def tutorial_hand(pressed):
    """White cartoon hand with a dark outline; the index fingertip is the hot spot."""
    img = Image(160, 160)
    shape, tip = hand_shape(pressed)
    k = 0.84  # the scale hand_shape applies
    dy = 0.05 if pressed else 0.0

    def at(x, y):
        return 0.5 + (x - 0.5) * k, 0.58 + (y - 0.58) * k

    if pressed:
        # a light press ring round the fingertip
        cx, cy = at(0.4, 0.17)
        img.fill(stroke(circle(cx, cy - 0.03, 0.09), 0.03), HAND_LINE, opacity=0.3)
        img.fill(stroke(circle(cx, cy - 0.03, 0.09), 0.016), WHITE, opacity=0.95)
    img.fill(translate(shape, 0.015, 0.02), (0.0, 0.0, 0.0, 0.18))
    img.fill(offset(shape, 0.024), HAND_LINE)
    img.fill(shape, HAND_FILL)
    # a shaded band along the lower right edge gives the hand some volume
    img.fill(subtract(shape, translate(shape, -0.03, -0.04)), HAND_SHADE)
    for x, y0, y1 in ((0.485, 0.55, 0.62), (0.63, 0.57, 0.63), (0.755, 0.6, 0.655)):
        ax, ay = at(x, y0 + dy)
        bx, by = at(x, y1 + dy)
        img.fill(segment(ax, ay, bx, by, 0.007), HAND_LINE, opacity=0.8)
    nx, ny = at(0.4, (0.17 if pressed else 0.1) + 0.055)
    img.fill(rounded_box(nx, ny, 0.032, 0.027, 0.025), HAND_SHADE)
    return img


# ---------------------------------------------------------------- logo (colour, 320 x 320)

WOOD_LIGHT = hex_color("#F3D9B1")
WOOD_DARK = hex_color("#D9AE7A")
WOOD_RIM = hex_color("#B98A57")
THREAD = hex_color("#F2766B")
THREAD_DARK = hex_color("#D85C52")
THREAD_LIGHT = hex_color("#FF9B91")


def wood_gradient(u, v):
    t = smoothstep(0.2, 0.8, u)
    return tuple(WOOD_LIGHT[i] * (1 - t) + WOOD_DARK[i] * t for i in range(3)) + (1.0,)


def thread_gradient(u, v):
    # lit from the left, like the board's spools
    t = smoothstep(0.3, 0.72, u)
    return tuple(THREAD_LIGHT[i] * (1 - t) * 0.35 + THREAD[i] * (1 - 0.35 * (1 - t)) * (1 - t * 0.25)
                 + THREAD_DARK[i] * t * 0.25 for i in range(3)) + (1.0,)


def logo_spool():
    """The game's mark: a wooden spool wound with coral thread, its loose end curling away."""
    img = Image(320, 320)
    img.paint(lambda u, v: (0.0, 0.0, 0.0,
                            0.14 * 0.5 * math.erfc(ellipse(0.47, 0.9, 0.3, 0.03)(u, v) / 0.02)))
    # core between the flanges
    img.fill(rounded_box(0.47, 0.5, 0.17, 0.24, 0.02), WOOD_DARK, box=(0.28, 0.24, 0.66, 0.76))
    # wound thread, with darker grooves between the turns
    wound = rounded_box(0.47, 0.5, 0.215, 0.2, 0.05)
    img.fill(wound, thread_gradient, box=(0.24, 0.28, 0.7, 0.72))
    for i in range(7):
        y = 0.335 + i * 0.055
        groove = intersect(segment(0.26, y, 0.68, y + 0.012, 0.006), wound)
        img.fill(groove, THREAD_DARK, box=(0.24, y - 0.02, 0.7, y + 0.03), opacity=0.55)
    img.fill(intersect(rounded_box(0.36, 0.5, 0.03, 0.17, 0.03), wound), (1.0, 1.0, 1.0, 0.2),
             box=(0.3, 0.3, 0.42, 0.7))
    # the flanges, top and bottom
    for cy in (0.255, 0.745):
        img.fill(rounded_box(0.47, cy, 0.29, 0.055, 0.05), WOOD_RIM, box=(0.16, cy - 0.07, 0.78, cy + 0.07))
        img.fill(rounded_box(0.47, cy - 0.008, 0.28, 0.045, 0.045), wood_gradient,
                 box=(0.16, cy - 0.07, 0.78, cy + 0.07))
        img.fill(rounded_box(0.4, cy - 0.022, 0.16, 0.012, 0.012), (1.0, 1.0, 1.0, 0.45),
                 box=(0.22, cy - 0.05, 0.6, cy))
    # loose end of the thread
    pts = []
    for i in range(31):
        t = i / 30.0
        pts.append((0.68 + 0.17 * t + 0.035 * math.sin(t * math.pi * 2.2),
                    0.6 + 0.25 * t - 0.07 * math.sin(t * math.pi)))
    img.fill(polyline(pts, 0.017), THREAD, box=(0.6, 0.5, 0.95, 0.92))
    img.fill(circle(pts[-1][0], pts[-1][1], 0.026), THREAD, box=(0.8, 0.78, 0.95, 0.92))
    return img


# ---------------------------------------------------------------- all sprites

def build_all():
    sprites = {}
    for name, fn in ICONS.items():
        sprites[name] = draw_icon(fn)
    sprites["panel"] = panel()
    sprites["button"] = button()
    sprites["button_flat"] = panel(128, 36)
    sprites["pill"] = pill(128, 64)
    sprites["switch_outer"] = pill(128, 72)
    sprites["switch_inner"] = pill(120, 64)
    sprites["switch_knob"] = knob()
    sprites["scrollbar"] = scrollbar()
    sprites["circle"] = disc()
    sprites["ring"] = ring()
    sprites["ring_arc"] = ring_arc()
    sprites["white"] = solid()
    sprites["shadow"] = shadow()
    sprites["glow"] = glow()
    sprites["confetti_rect"] = confetti_rect()
    sprites["confetti_circle"] = confetti_circle()
    sprites["confetti_ribbon"] = confetti_ribbon()
    sprites["emoji_happy"] = emoji_happy()
    sprites["emoji_star_eyes"] = emoji_star_eyes()
    sprites["emoji_cool"] = emoji_cool()
    sprites["emoji_sad"] = emoji_sad()
    sprites["emoji_oops"] = emoji_oops()
    sprites["hand_up"] = tutorial_hand(False)
    sprites["hand_down"] = tutorial_hand(True)
    sprites["logo_spool"] = logo_spool()
    return sprites


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    out_dir = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "assets", "sprites")
    os.makedirs(out_dir, exist_ok=True)
    for name, img in build_all().items():
        path = os.path.join(out_dir, name + ".png")
        img.save(path)
        print("%-20s %4d x %-4d %6d bytes" % (name, img.w, img.h, os.path.getsize(path)))


if __name__ == "__main__":
    main()
