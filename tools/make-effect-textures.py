#!/usr/bin/env python3
"""Draws the two pictures the camera effects read from the texture bundle:

- content/bundles/texture.ab/dark_color_correction.png: the colour table shown under a special skill, a strip of 16
  square slices side by side (256 x 16). Slice z holds blue z/15; inside a slice, column x is red x/15 and row y,
  counted from the top, green y/15 (the table reads row n - 1 - y counted from the bottom). Each colour is pulled towards its grey, darkened and given a cold tint, so the
  court looks dim and blue while the players, drawn without it, stand out.
- content/bundles/texture.ab/sp_trick_mask.png: the iris mask of the wipe after a special goal (128 x 128 grey),
  white inside a circle of half the side, black outside, with an edge two pixels soft so that the wipe does not
  crawl.

Both names are listed in the Texture group of content/start/ResourcePoolManager.prefab.json. Everything is drawn
here, so the files carry no licence. The output is the same bytes on every run.

    python3 tools/make-effect-textures.py
"""
import json
import math
import os
import struct
import zlib

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
BUNDLE = os.path.join(ROOT, "content", "bundles", "texture.ab")
POOLS = os.path.join(ROOT, "content", "start", "ResourcePoolManager.prefab.json")
NAMES = ["dark_color_correction", "sp_trick_mask"]


def png(path, width, height, channels, rows):
    """Writes 8-bit grey (1) or RGB (3) rows, the top row first."""
    kind = {1: 0, 3: 2}[channels]
    raw = b"".join(b"\x00" + bytes(r) for r in rows)

    def chunk(tag, body):
        return struct.pack(">I", len(body)) + tag + body + struct.pack(">I", zlib.crc32(tag + body) & 0xFFFFFFFF)

    data = b"\x89PNG\r\n\x1a\n"
    data += chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, kind, 0, 0, 0))
    data += chunk(b"IDAT", zlib.compress(raw, 9))
    data += chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(data)


def byte(v):
    return max(0, min(255, int(v * 255 + 0.5)))


def dark_strip():
    n = 16
    rows = []
    # PNG rows run from the top, and the table reads its green row n - 1 - y counted from the bottom: the top row
    # is green 0.
    for top in range(n):
        g = top / 15
        row = []
        for z in range(n):
            b = z / 15
            for x in range(n):
                r = x / 15
                lum = 0.3 * r + 0.59 * g + 0.11 * b
                c = [(v + (lum - v) * 0.6) * 0.28 + t for v, t in zip((r, g, b), (0.01, 0.015, 0.05))]
                row += [byte(v) for v in c]
        rows.append(row)
    png(os.path.join(BUNDLE, "dark_color_correction.png"), n * n, n, 3, rows)


def iris_mask(size=128, radius=0.5):
    c = (size - 1) * 0.5
    rows = []
    for y in range(size):
        row = []
        for x in range(size):
            d = (math.hypot((x - c) / c, (y - c) / c) - radius) * c / 2
            row.append(int(255 * max(0.0, min(1.0, 0.5 - d))))
        rows.append(row)
    png(os.path.join(BUNDLE, "sp_trick_mask.png"), size, size, 1, rows)


def list_in_pools():
    with open(POOLS, encoding="utf-8") as f:
        doc = json.load(f)
    for group in doc["components"][0]["mArrayResourcePoolConfigGroup"]:
        if group["mResourceType"] == "Texture":
            known = {p["mResName"] for p in group["mLitResourcePoolConfig"]}
            for name in NAMES:
                if name not in known:
                    group["mLitResourcePoolConfig"].append({"mResName": name})
    with open(POOLS, "w", encoding="utf-8") as f:
        json.dump(doc, f, indent=1, ensure_ascii=False)
        f.write("\n")


if __name__ == "__main__":
    os.makedirs(BUNDLE, exist_ok=True)
    dark_strip()
    iris_mask()
    list_in_pools()
