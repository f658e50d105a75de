#!/usr/bin/env bash
# Builds assets/fonts from the OFL font packages on npm: Fredoka as is, Noto Sans SC/TC
# subset to what the game can show (GB2312, common Big5, Latin-1, punctuation, full-width
# forms, game symbols and every character of the term table and the data files).
# Run by hand from anywhere; needs npm and Debian's python3-fonttools.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
cache="$here/.cache"
out="$root/assets/fonts"
py=/usr/bin/python3
mkdir -p "$cache" "$out"

if ! "$py" -c 'import fontTools' 2>/dev/null; then
  apt-get update -qq && apt-get install -y -qq python3-fonttools
fi

fetch() { # fetch <package@version> -> unpacks into $cache/<dir>/package
  local name="$1" dir="$cache/$2"
  if [ ! -d "$dir/package" ]; then
    mkdir -p "$dir"
    (cd "$dir" && npm pack --silent "$name" >/dev/null && tar xzf ./*.tgz && rm -f ./*.tgz)
  fi
  echo "$dir/package"
}
fredoka="$(fetch @expo-google-fonts/fredoka@0.4.1 fredoka)"
sc="$(fetch @expo-google-fonts/noto-sans-sc@0.4.3 noto-sans-sc)"
tc="$(fetch @expo-google-fonts/noto-sans-tc@0.4.3 noto-sans-tc)"

# Fredoka is used unmodified.
cp "$fredoka/600SemiBold/Fredoka_600SemiBold.ttf" "$out/Fredoka-SemiBold.ttf"
cp "$fredoka/700Bold/Fredoka_700Bold.ttf" "$out/Fredoka-Bold.ttf"
cp "$fredoka/LICENSE_FONT" "$out/OFL-Fredoka.txt"
cp "$sc/LICENSE_FONT" "$out/OFL-NotoSansSC.txt"
cp "$tc/LICENSE_FONT" "$out/OFL-NotoSansTC.txt"

chars="$cache/chars.txt"
"$py" "$here/charset.py" "$root" > "$chars"
echo "charset: $(wc -m < "$chars") characters"

subset() { # subset <in.ttf> <out.ttf>
  "$py" -m fontTools.subset "$1" --output-file="$2" --text-file="$chars" \
    --name-IDs='*' --name-languages='*' --name-legacy --notdef-outline \
    --layout-features='kern,liga,locl,ccmp,mark,mkmk,vert,fwid,hwid,pwid,palt' --no-glyph-names
}
subset "$sc/700Bold/NotoSansSC_700Bold.ttf" "$out/NotoSansSC-Bold.ttf"
subset "$tc/700Bold/NotoSansTC_700Bold.ttf" "$out/NotoSansTC-Bold.ttf"

"$py" "$here/add_symbols.py" "$out"/NotoSans*.ttf
"$py" "$here/verify.py" "$chars" "$out"/*.ttf
