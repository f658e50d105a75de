#!/usr/bin/env bash
# Puts Orbit Duel in the desktop's menu for this user, run from the unpacked folder, which stays where it is:
#   ./install.sh              links bin/orbit-duel and copies the desktop entry, icons and metadata under ~/.local
#   ./install.sh --uninstall  removes them again (the save in ~/.local/share/orbit-duel is kept)
# PREFIX=/usr/local ./install.sh does the same for every user (as root).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
app_id=org.orbitduel.OrbitDuel
prefix="${PREFIX:-$HOME/.local}"
if [ -n "${PREFIX:-}" ]; then share="$prefix/share"; else share="${XDG_DATA_HOME:-$HOME/.local/share}"; fi
files=("$prefix/bin/orbit-duel" "$share/applications/$app_id.desktop" "$share/metainfo/$app_id.metainfo.xml")
for icon in "$here"/share/icons/hicolor/*/apps/$app_id.png; do
  files+=("$share/icons/hicolor/$(basename "$(dirname "$(dirname "$icon")")")/apps/$app_id.png")
done

refresh() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$share/icons/hicolor" || true
}

case "${1:-}" in
  --uninstall)
    rm -f "${files[@]}"
    refresh
    echo "Orbit Duel removed from the menu; $here itself is left as it is."
    exit 0 ;;
  "") ;;
  *) echo "usage: $0 [--uninstall]" >&2; exit 2 ;;
esac

mkdir -p "$prefix/bin"
ln -sfn "$here/OrbitDuel.Desktop" "$prefix/bin/orbit-duel"
# The entry starts this folder's binary by its full path, so it works whether or not bin/ is on PATH. Inside the
# quotes of Exec a backslash, quote, backtick and dollar take a backslash (itself doubled as a desktop-file
# string) and a percent sign is doubled.
quoted="$here/OrbitDuel.Desktop"
quoted="${quoted//\\/\\\\\\\\}"
for ch in '"' '`' '$'; do quoted="${quoted//"$ch"/\\\\$ch}"; done
quoted="${quoted//%/%%}"
mkdir -p "$share/applications" "$share/metainfo"
while IFS= read -r line || [ -n "$line" ]; do
  case "$line" in Exec=*) printf 'Exec="%s"\n' "$quoted" ;; *) printf '%s\n' "$line" ;; esac
done < "$here/share/applications/$app_id.desktop" > "$share/applications/$app_id.desktop"
cp "$here/share/metainfo/$app_id.metainfo.xml" "$share/metainfo/"
(cd "$here/share" && find icons -name "$app_id.png" -exec install -Dm644 {} "$share/{}" \;)
refresh
echo "Orbit Duel is in the menu; from a terminal: $prefix/bin/orbit-duel"
