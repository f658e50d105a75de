"""Adds the glyphs the game's texts need that the Noto CJK fonts lack: a heavy cross for
U+2716 (the game writes counts as "✖️" + n) and an empty zero-width U+FE0F so the emoji
selector after it draws nothing. Edits the fonts in place."""
import math
import sys
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTFont


def cross_glyph(upm, centre_y):
    half_len, half_w = 0.34 * upm, 0.085 * upm
    cx = upm / 2
    # A plus sign outline, turned by 45 degrees, as one contour (no overlaps).
    plus = [(half_w, half_w), (half_w, half_len), (-half_w, half_len), (-half_w, half_w),
            (-half_len, half_w), (-half_len, -half_w), (-half_w, -half_w), (-half_w, -half_len),
            (half_w, -half_len), (half_w, -half_w), (half_len, -half_w), (half_len, half_w)]
    c, s = math.cos(math.pi / 4), math.sin(math.pi / 4)
    pts = [(round(cx + x * c - y * s), round(centre_y + x * s + y * c)) for x, y in plus]
    pen = TTGlyphPen(None)
    pen.moveTo(pts[0])
    for p in pts[1:]:
        pen.lineTo(p)
    pen.closePath()
    return pen.glyph()


def empty_glyph():
    return TTGlyphPen(None).glyph()


for path in sys.argv[1:]:
    font = TTFont(path, recalcTimestamp=False)
    upm = font["head"].unitsPerEm
    os2 = font["OS/2"]
    centre = (os2.sTypoAscender + os2.sTypoDescender) / 2
    order = font.getGlyphOrder()
    added = []
    for name, code, glyph, width in (("uni2716", 0x2716, cross_glyph(upm, centre), upm),
                                     ("uniFE0F", 0xFE0F, empty_glyph(), 0)):
        if any(code in t.cmap for t in font["cmap"].tables if t.isUnicode()):
            continue
        order.append(name)
        font["glyf"].glyphs[name] = glyph
        font["hmtx"].metrics[name] = (width, 0)
        if "vmtx" in font:
            font["vmtx"].metrics[name] = (upm, 0)
        for t in font["cmap"].tables:
            if t.isUnicode():
                t.cmap[code] = name
        added.append(hex(code))
    font.setGlyphOrder(order)
    font["maxp"].numGlyphs = len(order)
    font.save(path)
    print(f"{path}: added {added or 'nothing'}")
