#!/usr/bin/env python3
"""Writes the demo scene's badge (a soft-edged disc) and click sound. Run once; the outputs are committed."""
import math, struct, wave, zlib, os

here = os.path.join(os.path.dirname(os.path.abspath(__file__)), "Assets")

def png(path, w, h, pixel):
    rows = b"".join(b"\0" + b"".join(bytes(pixel(x, y)) for x in range(w)) for y in range(h))
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xffffffff)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0))
                + chunk(b"IDAT", zlib.compress(rows, 9)) + chunk(b"IEND", b""))

def badge(x, y):
    # Green disc with a soft 10 px edge: its transparent pixels are white, so a host that forgets to
    # premultiply shows a light fringe.
    d = math.hypot(x + 0.5 - 64, y + 0.5 - 64)
    a = max(0.0, min(1.0, (60 - d) / 10))
    if a == 0:
        return (255, 255, 255, 0)
    return (40, 200, 90, round(a * 255))

png(os.path.join(here, "badge.png"), 128, 128, badge)

with wave.open(os.path.join(here, "click.wav"), "wb") as f:
    f.setnchannels(1); f.setsampwidth(2); f.setframerate(44100)
    n = 44100 * 60 // 1000
    f.writeframes(b"".join(struct.pack("<h", round(20000 * math.exp(-i / 400) * math.sin(i * 2 * math.pi * 1800 / 44100))) for i in range(n)))
