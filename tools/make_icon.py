#!/usr/bin/env python3
"""Draws the game's icon, a coach on the road at dusk, as a square PNG (256 px unless told).

    tools/make_icon.py OUT.png [SIZE]

Plain Python, no imaging library: each pixel is the average of 3x3 samples of the shapes below, painted
back to front, so the edges are smooth. The same size always gives the same bytes.
"""
import struct
import sys
import zlib

SKY_TOP = (233, 120, 62)
SKY_LOW = (250, 196, 120)
HILLS = (86, 104, 64)
ROAD = (52, 52, 58)
LINE = (246, 214, 92)
BODY = (246, 178, 36)
APRON = (196, 72, 40)
GLASS = (38, 52, 74)
TYRE = (28, 28, 30)
HUB = (188, 190, 196)
LAMP = (255, 246, 200)


def rounded(x, y, left, top, right, bottom, r):
    """Whether (x, y) lies in the rectangle with corners rounded by r (all in 0..1 of the icon)."""
    if not (left <= x <= right and top <= y <= bottom):
        return False
    cx = min(max(x, left + r), right - r)
    cy = min(max(y, top + r), bottom - r)
    return (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def disc(x, y, cx, cy, r):
    return (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def colour_at(x, y):
    """The icon's colour at (x, y), 0..1 from the top-left corner, or None outside its rounded square."""
    if not rounded(x, y, 0.02, 0.02, 0.98, 0.98, 0.18):
        return None
    # Wheels first in the test order (they sit in front of the body), then the body's parts, then the world.
    for cx in (0.30, 0.72):
        if disc(x, y, cx, 0.70, 0.085):
            return HUB if disc(x, y, cx, 0.70, 0.038) else TYRE
    if rounded(x, y, 0.10, 0.30, 0.90, 0.72, 0.06):
        if 0.86 <= x <= 0.90 and 0.58 <= y <= 0.64:
            return LAMP
        if rounded(x, y, 0.14, 0.36, 0.86, 0.50, 0.025):
            # Four side windows with pillars between them.
            pillar = any(abs(x - p) < 0.012 for p in (0.32, 0.50, 0.68))
            return BODY if pillar else GLASS
        if y >= 0.60:
            return APRON
        return BODY
    if y >= 0.74:
        if 0.80 <= y <= 0.83 and (x * 6) % 1.0 < 0.55:
            return LINE
        return ROAD
    if y >= 0.62 - 0.05 * (1 - ((x - 0.5) * 2) ** 2):
        return HILLS
    t = min(max((y - 0.05) / 0.6, 0.0), 1.0)
    return tuple(round(a + (b - a) * t) for a, b in zip(SKY_TOP, SKY_LOW))


def pixels(size, grid=3):
    rows = []
    for py in range(size):
        row = bytearray([0])  # the PNG filter byte: none
        for px in range(size):
            r = g = b = a = 0
            for sy in range(grid):
                for sx in range(grid):
                    c = colour_at((px + (sx + 0.5) / grid) / size, (py + (sy + 0.5) / grid) / size)
                    if c is not None:
                        r += c[0]
                        g += c[1]
                        b += c[2]
                        a += 1
            n = grid * grid
            row += bytes((r // a, g // a, b // a, 255 * a // n) if a else (0, 0, 0, 0))
        rows.append(bytes(row))
    return b"".join(rows)


def png(size):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)  # 8-bit RGBA
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(pixels(size), 9)) + chunk(b"IEND", b"")


def main():
    if len(sys.argv) not in (2, 3):
        sys.exit("usage: tools/make_icon.py OUT.png [SIZE]")
    size = int(sys.argv[2]) if len(sys.argv) == 3 else 256
    if not 16 <= size <= 1024:
        sys.exit("make_icon.py: the size is from 16 to 1024 pixels")
    with open(sys.argv[1], "wb") as f:
        f.write(png(size))


if __name__ == "__main__":
    main()
