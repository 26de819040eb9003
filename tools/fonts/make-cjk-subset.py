#!/usr/bin/env python3
"""Makes content/fonts/VantorCJK.ttf: the Chinese captions and log lines of the window need CJK glyphs, which the
window's built-in font lacks. The glyphs come from Droid Sans Fallback (Apache-2.0, Debian package
fonts-droid-fallback), cut down to printable ASCII, the common CJK punctuation, the 3755 most common hanzi (the
first level of GB 2312) and every non-ASCII character that the game's own sources and content use.

Run from the repository root after `apt-get install fonts-droid-fallback python3-fonttools`:
    /usr/bin/python3 tools/fonts/make-cjk-subset.py
"""
import os
from fontTools import subset

SOURCE = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf"
OUT = "content/fonts/VantorCJK.ttf"
LIST = "content/fonts/VantorCJK.codepoints.txt"

chars = set(chr(c) for c in range(0x20, 0x7F))
chars.update(chr(c) for c in range(0x3000, 0x3040))  # CJK punctuation
chars.update(chr(c) for c in range(0xFF01, 0xFF5F))  # full-width forms
for hi in range(0xB0, 0xD8):
    for lo in range(0xA1, 0xFF):
        try:
            chars.add(bytes([hi, lo]).decode("gb2312"))
        except UnicodeDecodeError:
            pass
for root in ("src", "content"):
    for folder, dirs, files in os.walk(root):
        dirs[:] = [d for d in dirs if d not in ("bin", "obj")]
        for f in files:
            if f.endswith((".cs", ".json", ".lua", ".txt")):
                try:
                    text = open(os.path.join(folder, f), encoding="utf-8").read()
                except (UnicodeDecodeError, OSError):
                    continue
                chars.update(c for c in text if ord(c) > 0x7F)

options = subset.Options()
options.layout_features = []
options.hinting = False
options.name_IDs = ["*"]
font = subset.load_font(SOURCE, options)
s = subset.Subsetter(options)
s.populate(unicodes=sorted(ord(c) for c in chars))
s.subset(font)
os.makedirs(os.path.dirname(OUT), exist_ok=True)
subset.save_font(font, OUT, options)
cmap = font.getBestCmap()
# The window loads exactly these glyphs into its atlas.
with open(LIST, "w", encoding="utf-8", newline="") as f:
    f.write("".join(chr(c) for c in sorted(cmap) if c >= 0x20))
print(OUT, len(cmap), "code points")
