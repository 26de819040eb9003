#!/usr/bin/env python3
"""Makes content/fonts/NotoSansSC-Vantor.ttf, the one font the window draws every text with.

The glyphs come from Noto Sans SC (SIL Open Font License 1.1, see content/fonts/NotoSansSC-OFL.txt), as the npm
package @fontsource/noto-sans-sc 5.3.0 ships it: its "chinese-simplified" file holds Latin-1 and 7333 hanzi in
one font. The shipped cut keeps printable ASCII, Latin-1, the CJK and full-width punctuation and every other
character that the game's texts use (language files, tables, menu scripts, captions in the sources), so that the
repository carries a few hundred kilobytes, not the whole family. Run it again after adding texts with new
characters; tests/Vantor.Tests/Ui/FontCoverageTests.cs names any shown character the font lacks.

Needs python3 with fontTools and brotli (Debian: apt-get install python3-fonttools python3-brotli) and npm.
Run from the repository root:
    /usr/bin/python3 tools/fonts/make-font-subset.py             # fetches the package with npm pack into a temporary folder
    /usr/bin/python3 tools/fonts/make-font-subset.py FILE.woff2  # or cuts from a copy of that file already at hand
"""
import os
import subprocess
import sys
import tarfile
import tempfile

from fontTools import subset
from fontTools.ttLib import TTFont

PACKAGE = "@fontsource/noto-sans-sc@5.3.0"
MEMBER = "package/files/noto-sans-sc-chinese-simplified-400-normal.woff2"
OUT = "content/fonts/NotoSansSC-Vantor.ttf"
SCANNED = (("content", (".json", ".lua", ".txt")), ("src", (".cs",)))


def source_font(tmp):
    if len(sys.argv) > 1:
        return sys.argv[1]
    subprocess.run(["npm", "pack", "--silent", "--pack-destination", tmp, PACKAGE], check=True, stdout=subprocess.DEVNULL)
    tgz = next(os.path.join(tmp, f) for f in os.listdir(tmp) if f.endswith(".tgz"))
    with tarfile.open(tgz) as t:
        t.extract(MEMBER, tmp)
    return os.path.join(tmp, MEMBER)


def wanted():
    chars = set(range(0x20, 0x7F)) | set(range(0xA0, 0x100))
    chars |= set(range(0x3000, 0x3040))  # CJK punctuation
    chars |= set(range(0xFF01, 0xFF5F))  # full-width forms
    chars |= {0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026}
    for root, endings in SCANNED:
        for folder, dirs, files in os.walk(root):
            dirs[:] = [d for d in dirs if d not in ("bin", "obj")]
            for f in files:
                if f.endswith(endings):
                    try:
                        text = open(os.path.join(folder, f), encoding="utf-8").read()
                    except (UnicodeDecodeError, OSError):
                        continue
                    chars.update(ord(c) for c in text if ord(c) > 0x7F)
    return chars


def main():
    with tempfile.TemporaryDirectory() as tmp:
        src = source_font(tmp)
        have = set(TTFont(src).getBestCmap())
        chars = wanted()
        lacking = sorted(c for c in chars if c not in have)
        options = subset.Options()
        options.layout_features = []
        options.hinting = False
        options.flavor = None
        options.name_IDs = ["*"]
        options.notdef_outline = True
        font = subset.load_font(src, options)
        # The same texts give the same file: the font keeps its source's date rather than the run's.
        font.recalcTimestamp = False
        s = subset.Subsetter(options)
        s.populate(unicodes=sorted(chars & have))
        s.subset(font)
        os.makedirs(os.path.dirname(OUT), exist_ok=True)
        subset.save_font(font, OUT, options)
    print(OUT, len(font.getBestCmap()), "code points,", os.path.getsize(OUT), "bytes")
    if lacking:
        # Symbols of comments and log lines that the family does not draw; the coverage test says whether a shown
        # text needs one.
        print("not in the family:", " ".join(f"U+{c:04X}" for c in lacking))


main()
