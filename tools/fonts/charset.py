"""Prints the characters the CJK font subsets must cover."""
import os
import sys

chars = set()

def add_range(lo, hi):
    chars.update(chr(c) for c in range(lo, hi + 1))

add_range(0x20, 0x7E)      # ASCII
add_range(0xA0, 0xFF)      # Latin-1
add_range(0x2000, 0x206F)  # general punctuation
add_range(0x3000, 0x303F)  # CJK symbols and punctuation
add_range(0xFF00, 0xFFEF)  # half- and full-width forms
add_range(0x2190, 0x21FF)  # arrows
add_range(0x2460, 0x24FF)  # circled numbers
add_range(0x25A0, 0x25FF)  # geometric shapes
add_range(0x2600, 0x27BF)  # symbols and dingbats (only what the font has is kept)
add_range(0x2100, 0x214F)  # letterlike (No., TM)
chars.update("✖✔✓★☆♥♡×÷±·•…‰℃\ufe0f\u200d：")

def decode_all(codec, lead, trail):
    for a in lead:
        for b in trail:
            try:
                chars.update(bytes([a, b]).decode(codec))
            except UnicodeDecodeError:
                pass

decode_all("gb2312", range(0xA1, 0xF8), range(0xA1, 0xFF))
# Big5: symbols (A140-A3BF) and the common characters (A440-C67E).
big5_trail = list(range(0x40, 0x7F)) + list(range(0xA1, 0xFF))
decode_all("big5", range(0xA1, 0xA4), big5_trail)
decode_all("big5", range(0xA4, 0xC7), big5_trail)

# Whatever the term table and the designer data use, even outside the tables above.
root = sys.argv[1] if len(sys.argv) > 1 else "."
for sub in ("assets/i18n", "assets/data"):
    for dirpath, _, files in os.walk(os.path.join(root, sub)):
        for name in files:
            try:
                with open(os.path.join(dirpath, name), encoding="utf-8") as f:
                    chars.update(f.read())
            except (UnicodeDecodeError, OSError):
                pass

chars = {c for c in chars if c >= " " or c in "\t"}
sys.stdout.write("".join(sorted(chars)))
