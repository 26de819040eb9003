#!/usr/bin/env python3
"""Writes the frames of the stand-in video clips (content/video/*.json): small PNG pictures drawn here, a court
floor in a colour of its own per frame with a ball that crosses it, so the files carry no licence and a
screenshot tells the frames apart. Updates each descriptor's "frames" list. The output is the same bytes every
run.

    python3 tools/make-video-frames.py
"""
import json
import os
import struct
import zlib

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
OUT = os.path.join(ROOT, "content", "video")
W, H = 320, 180

# clip -> (length ms, sound, background colour of each frame)
CLIPS = {
    "intro_standin": (3000, "bgm_login", [(32, 64, 160), (24, 128, 96), (200, 104, 32), (120, 40, 140)]),
    "goal_standin": (1500, "env_crowd_cheer", [(180, 30, 40), (230, 190, 40)]),
    # The start video before the update screen: silent, one second.
    "start_standin": (1000, None, [(29, 105, 210), (210, 111, 29)]),
}


def png(path, pixels):
    raw = b"".join(b"\x00" + bytes(row) for row in pixels)

    def chunk(kind, data):
        c = kind + data
        return struct.pack(">I", len(data)) + c + struct.pack(">I", zlib.crc32(c) & 0xFFFFFFFF)

    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", W, H, 8, 2, 0, 0, 0))
    data += chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(data)


def frame(background, index, count):
    bx = int(40 + (W - 80) * (index / max(1, count - 1)))
    by = H // 2
    rows = []
    for y in range(H):
        row = []
        for x in range(W):
            r, g, b = background
            if abs(y - H * 3 // 4) <= 1 or abs(x - W // 2) <= 1:
                r, g, b = 235, 235, 235  # court lines
            if (x - bx) ** 2 + (y - by) ** 2 <= 22 ** 2:
                r, g, b = (40, 20, 10) if abs(x - bx) <= 1 or abs(y - by) <= 1 else (240, 120, 30)  # the ball
            row += [r, g, b]
        rows.append(row)
    return rows


def main():
    for name, (length, sound, colours) in CLIPS.items():
        names = []
        for i, colour in enumerate(colours):
            file = f"{name}_{i}.png"
            png(os.path.join(OUT, file), frame(colour, i, len(colours)))
            names.append(file)
        with open(os.path.join(OUT, name + ".json"), "w", encoding="utf-8") as f:
            descriptor = {"lengthMs": length, "frames": names}
            if sound:
                descriptor["sound"] = sound
            json.dump(descriptor, f)
            f.write("\n")


if __name__ == "__main__":
    main()
