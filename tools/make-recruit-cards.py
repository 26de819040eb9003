#!/usr/bin/env python3
"""Draws the recruit card's faces and backs by quality into the texture bundle:

- content/bundles/texture.ab/zhaomu_normal_face.png, zhaomu_high_face.png, zhaomu_vip_face.png: the card's front
  (64 x 96 RGB), a frame in the quality's colour (grey-blue, violet, gold) round a darker field with a light band
  across its middle, where the drawn character stands.
- content/bundles/texture.ab/zhaomu_normal_back.png, zhaomu_high_back.png, zhaomu_vip_back.png: the card's back,
  diagonal stripes of the quality's colour over its dark shade.

The six names are listed in the Texture group of content/start/ResourcePoolManager.prefab.json, so the recruit card
finds them through the resource pools. Everything is drawn here, so the files carry no licence. The output is the
same bytes on every run.

    python3 tools/make-recruit-cards.py
"""
import json
import os
import struct
import zlib

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
BUNDLE = os.path.join(ROOT, "content", "bundles", "texture.ab")
POOLS = os.path.join(ROOT, "content", "start", "ResourcePoolManager.prefab.json")
QUALITIES = {
    "normal": (120, 140, 170),
    "high": (150, 90, 220),
    "vip": (240, 190, 60),
}
WIDTH, HEIGHT = 64, 96


def png(path, width, height, rows):
    raw = b"".join(b"\x00" + bytes(r) for r in rows)

    def chunk(tag, body):
        return struct.pack(">I", len(body)) + tag + body + struct.pack(">I", zlib.crc32(tag + body) & 0xFFFFFFFF)

    data = b"\x89PNG\r\n\x1a\n"
    data += chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0))
    data += chunk(b"IDAT", zlib.compress(raw, 9))
    data += chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(data)


def shade(colour, k):
    return [max(0, min(255, int(c * k))) for c in colour]


def face(colour):
    rows = []
    for y in range(HEIGHT):
        row = []
        for x in range(WIDTH):
            frame = x < 5 or y < 5 or x >= WIDTH - 5 or y >= HEIGHT - 5
            band = HEIGHT * 0.4 <= y < HEIGHT * 0.6
            row += colour if frame else shade(colour, 0.8) if band else shade(colour, 0.3)
        rows.append(row)
    return rows


def back(colour):
    rows = []
    for y in range(HEIGHT):
        row = []
        for x in range(WIDTH):
            row += colour if (x + y) // 8 % 2 == 0 else shade(colour, 0.35)
        rows.append(row)
    return rows


def names():
    return [f"zhaomu_{q}_{side}" for q in QUALITIES for side in ("face", "back")]


def list_in_pools():
    with open(POOLS, encoding="utf-8") as f:
        doc = json.load(f)
    for group in doc["components"][0]["mArrayResourcePoolConfigGroup"]:
        if group["mResourceType"] == "Texture":
            known = {p["mResName"] for p in group["mLitResourcePoolConfig"]}
            for name in names():
                if name not in known:
                    group["mLitResourcePoolConfig"].append({"mResName": name})
    with open(POOLS, "w", encoding="utf-8") as f:
        json.dump(doc, f, indent=1, ensure_ascii=False)
        f.write("\n")


if __name__ == "__main__":
    os.makedirs(BUNDLE, exist_ok=True)
    for quality, colour in QUALITIES.items():
        png(os.path.join(BUNDLE, f"zhaomu_{quality}_face.png"), WIDTH, HEIGHT, face(list(colour)))
        png(os.path.join(BUNDLE, f"zhaomu_{quality}_back.png"), WIDTH, HEIGHT, back(list(colour)))
    list_in_pools()
