#!/usr/bin/env python3
"""Draws the Stackworks app icon, our tower of four storeys, and writes it in the forms the
platforms take: assets/icon/stackworks.png (the window and desktop icon), packaging/icon/
stackworks.ico (Windows) and packaging/icon/stackworks.icns (macOS).

Shapes are signed distance functions, so every size is drawn crisp and anti-aliased on its own
rather than scaled down from a big one. Plain Python, no imaging library:
    python3 packaging/icon/make-icon.py
"""
import math
import os
import struct
import sys
import zlib

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))

# The loading screen's storey colours, bottom to top, and the UI's brown and cream.
FLOORS = [(0.96, 0.55, 0.45), (0.99, 0.78, 0.40), (0.55, 0.80, 0.45), (0.45, 0.70, 0.92)]
BROWN = (0.45, 0.30, 0.19)
WINDOW = (0.33, 0.22, 0.15)
LIGHT = (1.00, 0.88, 0.45)
SKY_TOP, SKY_LOW = (0.55, 0.80, 0.96), (1.00, 0.94, 0.80)
GRASS = (0.55, 0.80, 0.45)
FLAG = (0.91, 0.28, 0.23)


def box(px, py, cx, cy, hw, hh, r):
    """Distance from (px, py) to a rounded box centred at (cx, cy) with half sizes hw, hh."""
    qx, qy = abs(px - cx) - hw + r, abs(py - cy) - hh + r
    return math.hypot(max(qx, 0.0), max(qy, 0.0)) + min(max(qx, qy), 0.0) - r


def shade(c, k):
    return tuple(v * k for v in c)


def shapes():
    """(distance function, colour function, outline width) from back to front, in a unit square, y down."""
    out = []
    bg = lambda x, y: box(x, y, 0.5, 0.5, 0.47, 0.47, 0.19)
    out.append((bg, lambda x, y: tuple(a + (b - a) * y for a, b in zip(SKY_TOP, SKY_LOW)), 0.0))
    # The ground, clipped to the background so it keeps the rounded corners.
    out.append((lambda x, y: max(bg(x, y), 0.86 - y), lambda x, y: GRASS, 0.0))
    storey, gap, width = 0.135, 0.022, 0.27
    for i, colour in enumerate(FLOORS):
        cy = 0.86 - storey / 2 - i * (storey + gap)
        out.append((lambda x, y, cy=cy: box(x, y, 0.5, cy, width, storey / 2, 0.035), lambda x, y, c=colour: c, 0.018))
        out.append((lambda x, y, cy=cy: box(x, y, 0.5, cy, 0.16, 0.028, 0.028), lambda x, y: WINDOW, 0.0))
        # One lit window per storey, each a little further along, as if someone were at work.
        lx = 0.5 - 0.11 + i * 0.073
        out.append((lambda x, y, cy=cy, lx=lx: box(x, y, lx, cy, 0.026, 0.016, 0.012), lambda x, y: LIGHT, 0.0))
    top = 0.86 - len(FLOORS) * (storey + gap) + gap
    out.append((lambda x, y: box(x, y, 0.5, top - 0.025, 0.31, 0.03, 0.03), lambda x, y: BROWN, 0.0))
    out.append((lambda x, y: box(x, y, 0.62, top - 0.115, 0.011, 0.065, 0.006), lambda x, y: BROWN, 0.0))
    out.append((lambda x, y: box(x, y, 0.68, top - 0.15, 0.05, 0.03, 0.012), lambda x, y: FLAG, 0.012))
    return out


def render(size):
    layers = shapes()
    px = 1.0 / size
    rows = []
    for j in range(size):
        y = (j + 0.5) * px
        row = bytearray()
        for i in range(size):
            x = (i + 0.5) * px
            r = g = b = a = 0.0
            for dist, colour, outline in layers:
                d = dist(x, y)
                cover = min(1.0, max(0.0, 0.5 - d / px))
                if cover <= 0.0:
                    continue
                c = colour(x, y)
                if outline > 0.0:
                    # The darker rim: its share grows to full within the outline width from the edge.
                    rim = min(1.0, max(0.0, 0.5 + (d + outline) / px))
                    c = tuple(v * (1 - rim) + w * rim for v, w in zip(c, shade(c, 0.62)))
                # Straight alpha "over".
                na = cover + a * (1 - cover)
                r = (c[0] * cover + r * a * (1 - cover)) / na
                g = (c[1] * cover + g * a * (1 - cover)) / na
                b = (c[2] * cover + b * a * (1 - cover)) / na
                a = na
            row += bytes(int(round(min(1.0, v) * 255)) for v in (r, g, b, a))
        rows.append(bytes(row))
    return rows


def png(rows):
    size = len(rows)
    raw = b"".join(b"\x00" + r for r in rows)

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def ico(images):
    """A Windows icon whose entries are PNGs (read by every Windows since Vista)."""
    head = struct.pack("<HHH", 0, 1, len(images))
    offset = 6 + 16 * len(images)
    entries, bodies = b"", b""
    for size, data in images:
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(data), offset + len(bodies))
        bodies += data
    return head + entries + bodies


ICNS_TYPES = {16: b"icp4", 32: b"icp5", 64: b"icp6", 128: b"ic07", 256: b"ic08", 512: b"ic09"}


def icns(images):
    body = b"".join(ICNS_TYPES[s] + struct.pack(">I", len(d) + 8) + d for s, d in images)
    return b"icns" + struct.pack(">I", len(body) + 8) + body


def main():
    sizes = [16, 32, 48, 64, 128, 256, 512]
    pngs = {}
    for s in sizes:
        pngs[s] = png(render(s))
        print(f"icon: drew {s}x{s}", file=sys.stderr)
    os.makedirs(os.path.join(ROOT, "assets", "icon"), exist_ok=True)
    with open(os.path.join(ROOT, "assets", "icon", "stackworks.png"), "wb") as f:
        f.write(pngs[256])
    here = os.path.join(ROOT, "packaging", "icon")
    with open(os.path.join(here, "stackworks.ico"), "wb") as f:
        f.write(ico([(s, pngs[s]) for s in (16, 32, 48, 64, 128, 256)]))
    with open(os.path.join(here, "stackworks.icns"), "wb") as f:
        f.write(icns([(s, pngs[s]) for s in (16, 32, 64, 128, 256, 512)]))


if __name__ == "__main__":
    main()
