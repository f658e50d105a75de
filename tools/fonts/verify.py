"""Checks each font is a TrueType-outline TTF under 8 MB and reports its coverage."""
import os
import sys
from fontTools.ttLib import TTFont

chars = open(sys.argv[1], encoding="utf-8").read()
ok = True
for path in sys.argv[2:]:
    size = os.path.getsize(path)
    font = TTFont(path)
    cmap = font.getBestCmap()
    glyf = "glyf" in font and "CFF " not in font and font.sfntVersion == "\x00\x01\x00\x00"
    cjk = [c for c in chars if 0x4E00 <= ord(c) <= 0x9FFF]
    have = sum(1 for c in cjk if ord(c) in cmap)
    name = font["name"].getDebugName(4)
    print(f"{os.path.basename(path)}: {name}; {size / 1e6:.2f} MB; glyf={glyf}; "
          f"{len(cmap)} mapped; CJK {have}/{len(cjk)}")
    if not glyf or size >= 8_000_000:
        ok = False
sys.exit(0 if ok else 1)
