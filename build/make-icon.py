#!/usr/bin/env python3
"""Draws the game's icon (a robot's head on a steel tile) and writes it as a PNG.

The icon is ours, drawn here from shapes, so the repository holds no picture of unknown origin.
Run it again after changing a shape:  python3 build/make-icon.py src/Ironshift.Desktop/Icon/ironshift.png
"""
import math
import struct
import sys
import zlib

SIZE = 256
SAMPLES = 3  # per side: anti-aliasing by supersampling


def rounded_box(px, py, cx, cy, hw, hh, r):
    """Signed distance to a rounded rectangle centred at (cx, cy)."""
    qx = abs(px - cx) - (hw - r)
    qy = abs(py - cy) - (hh - r)
    outside = math.hypot(max(qx, 0.0), max(qy, 0.0))
    return outside + min(max(qx, qy), 0.0) - r


def circle(px, py, cx, cy, r):
    return math.hypot(px - cx, py - cy) - r


def mix(a, b, t):
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(4))


def shade(x, y):
    """The colour at a point of the 0..1 square, front shapes last."""
    color = (0.0, 0.0, 0.0, 0.0)
    # The tile: steel blue, lighter at the top.
    if rounded_box(x, y, 0.5, 0.5, 0.47, 0.47, 0.12) <= 0:
        t = y
        color = mix((0.20, 0.33, 0.52, 1), (0.07, 0.11, 0.20, 1), t)
    # Antenna: a stalk and a red light.
    if rounded_box(x, y, 0.5, 0.20, 0.025, 0.08, 0.02) <= 0:
        color = (0.62, 0.66, 0.72, 1)
    if circle(x, y, 0.5, 0.12, 0.055) <= 0:
        color = (0.95, 0.25, 0.18, 1)
    # Ears.
    for cx in (0.17, 0.83):
        if rounded_box(x, y, cx, 0.52, 0.06, 0.12, 0.04) <= 0:
            color = (0.55, 0.58, 0.64, 1)
    # The head: orange plate with a darker rim.
    d = rounded_box(x, y, 0.5, 0.54, 0.31, 0.27, 0.09)
    if d <= 0:
        color = (0.78, 0.36, 0.06, 1) if d > -0.025 else mix((1.0, 0.62, 0.16, 1), (0.93, 0.45, 0.08, 1), (y - 0.27) / 0.54)
    # The visor and two glowing eyes.
    if rounded_box(x, y, 0.5, 0.47, 0.23, 0.09, 0.06) <= 0:
        color = (0.06, 0.08, 0.14, 1)
    for cx in (0.38, 0.62):
        e = rounded_box(x, y, cx, 0.47, 0.065, 0.045, 0.04)
        if e <= 0:
            color = (0.45, 0.95, 1.0, 1) if e < -0.015 else (0.18, 0.70, 0.90, 1)
    # A grille for a mouth.
    for i in range(4):
        if rounded_box(x, y, 0.38 + i * 0.08, 0.67, 0.022, 0.045, 0.015) <= 0:
            color = (0.35, 0.16, 0.04, 1)
    return color


def render():
    rows = []
    n = SAMPLES * SAMPLES
    for py in range(SIZE):
        row = bytearray([0])  # PNG filter: none
        for px in range(SIZE):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    c = shade((px + (sx + 0.5) / SAMPLES) / SIZE, (py + (sy + 0.5) / SAMPLES) / SIZE)
                    # Premultiplied, so the edges blend with the transparent corners correctly.
                    acc[0] += c[0] * c[3]
                    acc[1] += c[1] * c[3]
                    acc[2] += c[2] * c[3]
                    acc[3] += c[3]
            a = acc[3] / n
            rgb = [acc[i] / acc[3] if acc[3] > 0 else 0.0 for i in range(3)]
            row += bytes(int(round(min(max(v, 0.0), 1.0) * 255)) for v in (*rgb, a))
        rows.append(bytes(row))
    return b"".join(rows)


def png(width, height, rgba):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(rgba, 9)) + chunk(b"IEND", b"")


if __name__ == "__main__":
    out = sys.argv[1] if len(sys.argv) > 1 else "ironshift.png"
    with open(out, "wb") as f:
        f.write(png(SIZE, SIZE, render()))
