#!/usr/bin/env python3
"""Draws the skill-key icons: one packed atlas of every image that content/tables/resources_img.json keeps in the
"skill_icons" atlas, each in its plain form ("skill_icon_<id>") and its grey form (the same name followed by "_h",
shown while the key cannot be used), and lists each sprite in the Atlas group of the start scene's resource pools.

Writes content/bundles/atlas.ab/skill_icons.png (the texture), content/bundles/atlas.ab/skill_icons.atlas.json (each
sprite's rectangle in it, in pixels from the top-left corner) and the Atlas group of
content/start/ResourcePoolManager.prefab.json. An icon is a disc in the colour of the skill's kind (shot, pass,
dunk, ...) with the kind's short word in white; the kind comes from the name of the skill that shows the image.
Everything is drawn here, so the files carry no licence. Run again after adding rows; the output is the same bytes
for the same tables.

    python3 tools/make-skill-icons.py
"""
import json
import os
import re
import struct
import zlib

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
TABLES = os.path.join(ROOT, "content", "tables")
BUNDLE = os.path.join(ROOT, "content", "bundles", "atlas.ab")
POOLS = os.path.join(ROOT, "content", "start", "ResourcePoolManager.prefab.json")
ATLAS = "skill_icons"
CELL = 64
COLUMNS = 16

# (kind word, colour, words of a skill name that make it that kind), tried in order: "Catch and Shoot" is a shot,
# "Layup Pass" a pass out of a layup, "Break Dunk" a dunk. No colour, nor its blends with the rim, the letters or
# the dark key behind it, is one the window tests take for the wooden floor, the ball, the painted key or a jersey
# (no yellow, orange or plain red: toward white they pass through the floor's beige).
KINDS = [
    ("JUMP", (120, 120, 160), ["jump ball", "wild jump"]),
    ("PASS", (80, 140, 230), ["pass", "fastpass"]),
    ("DUNK", (215, 90, 130), ["dunk", "flydunk", "slam", "tomahawk", "vantor"]),
    ("BLK", (140, 70, 205), ["block", "blockade"]),
    ("STL", (25, 150, 140), ["steal", "intercept"]),
    ("LAY", (90, 170, 40), ["layup", "tip", "tipin"]),
    ("REB", (125, 90, 60), ["rebound", "flyrebound", "box", "pickup", "dive"]),
    ("SHOT", (30, 140, 80), ["shot", "shoot", "three", "jumper", "fadeaway", "fade-away", "hook", "backshoot",
                             "breakshoot", "fastshoot", "fakeshoot", "fade", "magic"]),
    ("DEF", (80, 95, 185), ["defence", "defense", "guard", "lockdown"]),
    ("CALL", (0, 165, 200), ["ask", "call", "catch", "cutin", "askball", "run"]),
    ("MOVE", (230, 110, 190), ["break", "crossover", "step", "dash", "shake", "gyro", "cross", "move", "quick", "euro",
                              "backdown", "post", "pickroll", "blink", "strive", "turn"]),
]
OTHER = ("SKL", (110, 110, 130))

# A 5 × 7 pixel font: each letter is seven rows of five bits, the top row first.
FONT = {
    "A": ["01110", "10001", "10001", "11111", "10001", "10001", "10001"],
    "B": ["11110", "10001", "10001", "11110", "10001", "10001", "11110"],
    "C": ["01110", "10001", "10000", "10000", "10000", "10001", "01110"],
    "D": ["11110", "10001", "10001", "10001", "10001", "10001", "11110"],
    "E": ["11111", "10000", "10000", "11110", "10000", "10000", "11111"],
    "F": ["11111", "10000", "10000", "11110", "10000", "10000", "10000"],
    "H": ["10001", "10001", "10001", "11111", "10001", "10001", "10001"],
    "J": ["00111", "00010", "00010", "00010", "00010", "10010", "01100"],
    "K": ["10001", "10010", "10100", "11000", "10100", "10010", "10001"],
    "L": ["10000", "10000", "10000", "10000", "10000", "10000", "11111"],
    "M": ["10001", "11011", "10101", "10101", "10001", "10001", "10001"],
    "N": ["10001", "11001", "10101", "10011", "10001", "10001", "10001"],
    "O": ["01110", "10001", "10001", "10001", "10001", "10001", "01110"],
    "P": ["11110", "10001", "10001", "11110", "10000", "10000", "10000"],
    "R": ["11110", "10001", "10001", "11110", "10100", "10010", "10001"],
    "S": ["01111", "10000", "10000", "01110", "00001", "00001", "11110"],
    "T": ["11111", "00100", "00100", "00100", "00100", "00100", "00100"],
    "U": ["10001", "10001", "10001", "10001", "10001", "10001", "01110"],
    "V": ["10001", "10001", "10001", "10001", "10001", "01010", "00100"],
    "Y": ["10001", "10001", "01010", "00100", "00100", "00100", "00100"],
}


def rows(name):
    text = open(os.path.join(TABLES, name + ".json"), encoding="utf-8").read()
    text = "\n".join(l for l in text.splitlines() if not l.lstrip().startswith("//"))
    return json.loads(text)


def kind_of(name):
    words = name.lower().replace("-", " ").split()
    joined = " ".join(words)
    for word, colour, keys in KINDS:
        for k in keys:
            if (" " in k and k in joined) or k in words:
                return word, colour
    return OTHER


def image_names():
    """(image name, the name of the skill or action it shows) for every row of the atlas, in image-id order."""
    skills = rows("player_skill_base")
    shown = {}
    # The skill whose id is the image's own id names it; otherwise the first skill that shows it.
    for s in skills:
        i = s.get("skill_icon_id", 0)
        if i and (i not in shown or s["skill_id"] == i):
            shown[i] = s.get("skill_name", "")
    # The jump-ball key shows its own images (that table carries comments after values: read the two fields alone).
    fight = open(os.path.join(TABLES, "fight_const_parameter.json"), encoding="utf-8").read()
    for field, name in (("jump_ball_content_icon", "Jump ball"), ("jump_ball_wild_icon", "Wild jump")):
        m = re.search(r'"%s"\s*:\s*(\d+)' % field, fight)
        if m and int(m.group(1)):
            shown[int(m.group(1))] = name
    # A celebration action shows its own image under its own name.
    for a in rows("celebrate_action_base"):
        i = a.get("icon_id", 0)
        if i and i not in shown:
            shown[i] = a.get("action_name", "")
    seen = set()
    result = []
    for r in sorted(rows("resources_img"), key=lambda r: r["image_id"]):
        if r.get("atlas_name") != ATLAS or r["img_name"] in seen:
            continue
        seen.add(r["img_name"])
        result.append((r["img_name"], shown.get(r["image_id"], "")))
    return result


def draw_icon(word, colour, grey):
    """One CELL × CELL icon, rows top to bottom, four bytes a pixel."""
    if grey:
        l = int(0.3 * colour[0] + 0.59 * colour[1] + 0.11 * colour[2])
        colour = (l * 3 // 4, l * 3 // 4, l * 3 // 4)
        ink = (200, 200, 200)
    else:
        ink = (255, 255, 255)
    rim = tuple(c * 3 // 5 for c in colour)
    px = bytearray(CELL * CELL * 4)
    c = (CELL - 1) / 2.0
    for y in range(CELL):
        for x in range(CELL):
            d = ((x - c) ** 2 + (y - c) ** 2) ** 0.5
            o = (y * CELL + x) * 4
            if d <= CELL / 2 - 0.5:
                rgb = rim if d > CELL / 2 - 5 else colour
                px[o:o + 4] = bytes((rgb[0], rgb[1], rgb[2], 255))
    scale = 3 if len(word) <= 3 else 2
    gap = scale
    width = len(word) * 5 * scale + (len(word) - 1) * gap
    left = (CELL - width) // 2
    top = (CELL - 7 * scale) // 2
    for i, ch in enumerate(word):
        glyph = FONT[ch]
        for gy in range(7):
            for gx in range(5):
                if glyph[gy][gx] != "1":
                    continue
                for sy in range(scale):
                    for sx in range(scale):
                        x = left + i * (5 * scale + gap) + gx * scale + sx
                        y = top + gy * scale + sy
                        o = (y * CELL + x) * 4
                        px[o:o + 4] = bytes((ink[0], ink[1], ink[2], 255))
    return px


def write_png(path, width, height, rgba):
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)
    raw = bytearray()
    stride = width * 4
    for y in range(height):
        raw.append(0)
        raw += rgba[y * stride:(y + 1) * stride]
    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0))
    data += chunk(b"IDAT", zlib.compress(bytes(raw), 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(data)


def write_pools(sprites):
    text = open(POOLS, encoding="utf-8").read()
    doc = json.loads(text)
    groups = doc["components"][0]["mArrayResourcePoolConfigGroup"]
    groups[:] = [g for g in groups if g["mResourceType"] != "Atlas"]
    group = {"mResourceType": "Atlas", "mLitResourcePoolConfig": [{"mResName": s} for s in sprites]}
    # Kept in resource-type order: the atlas group comes before the table groups.
    at = next((i for i, g in enumerate(groups) if g["mResourceType"] == "DBConfig"), len(groups))
    groups.insert(at, group)
    with open(POOLS, "w", encoding="utf-8") as f:
        f.write(json.dumps(doc, indent=1, ensure_ascii=False) + "\n")


def main():
    images = image_names()
    sprites = []
    for name, skill in images:
        word, colour = kind_of(skill)
        sprites.append((name, word, colour, False))
        sprites.append((name + "_h", word, colour, True))
    rows_needed = (len(sprites) + COLUMNS - 1) // COLUMNS
    width = COLUMNS * CELL
    height = rows_needed * CELL
    atlas = bytearray(width * height * 4)
    entries = []
    for i, (name, word, colour, grey) in enumerate(sprites):
        x = (i % COLUMNS) * CELL
        y = (i // COLUMNS) * CELL
        icon = draw_icon(word, colour, grey)
        for r in range(CELL):
            o = ((y + r) * width + x) * 4
            atlas[o:o + CELL * 4] = icon[r * CELL * 4:(r + 1) * CELL * 4]
        entries.append({"name": name, "x": x, "y": y, "w": CELL, "h": CELL})
    os.makedirs(BUNDLE, exist_ok=True)
    write_png(os.path.join(BUNDLE, ATLAS + ".png"), width, height, atlas)
    with open(os.path.join(BUNDLE, ATLAS + ".atlas.json"), "w", encoding="utf-8") as f:
        f.write(json.dumps({"texture": ATLAS, "sprites": entries}, indent=1) + "\n")
    write_pools([e["name"] for e in entries])
    print("%d sprites in %s (%d x %d)" % (len(entries), ATLAS, width, height))


if __name__ == "__main__":
    main()
