#!/usr/bin/env bash
# Builds the installable Linux build: a self-contained linux-x64 folder (the game, the .NET runtime, the native
# libraries, assets/ with its licences, the desktop entry, icons and AppStream metadata) and a .tar.gz of it.
#   tools/package.sh [OUT_DIR]      (default: out/package; prints the tar.gz's path last)
# The folder runs from wherever it is unpacked, without a .NET install: the game finds assets/ beside itself.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$(mkdir -p "${1:-$root/out/package}" && cd "${1:-$root/out/package}" && pwd)"
pkg_src="$root/packaging"
app_id=org.orbitduel.OrbitDuel
rid=linux-x64
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# The version is the newest release of the metadata, so the two cannot disagree.
version="$(sed -n 's/.*<release version="\([^"]*\)".*/\1/p' "$pkg_src/$app_id.metainfo.xml" | head -n 1)"
[ -n "$version" ] || { echo "package: no <release version=...> in $app_id.metainfo.xml" >&2; exit 1; }
name="orbit-duel-$version-$rid"
dir="$out/$name"
rm -rf "$dir" "$out/$name.tar.gz"

echo "package: publishing $name"
# Its own artifacts folder, so the package build neither reuses nor disturbs the framework-dependent bin/ and obj/
# that `dotnet run` and the tests use.
dotnet publish "$root/src/Desktop/Desktop.csproj" -c Release -r "$rid" --self-contained true \
  --artifacts-path "$out/artifacts" -o "$dir" -p:PublishReadyToRun=true -p:DebugType=none \
  -p:Version="$version" --nologo -v quiet < /dev/null
[ -x "$dir/OrbitDuel.Desktop" ] || { echo "package: the publish made no OrbitDuel.Desktop" >&2; exit 1; }
ln -s OrbitDuel.Desktop "$dir/orbit-duel"

cp -R "$root/assets" "$dir/assets"

# Licences: the assets' own stay in assets/ (CREDITS.md names them); those of the runtime and the NuGet packages
# shipped in the folder go to licenses/, with the licence each package declares.
lic="$dir/licenses"
mkdir -p "$lic"
packages="${NUGET_PACKAGES:-$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')}"
python3 - "$dir/OrbitDuel.Desktop.deps.json" "$packages" "$lic" <<'PY'
import json, os, re, shutil, sys
deps, cache, lic = sys.argv[1:4]
libraries = json.load(open(deps))["libraries"]
lines = []
for key, info in sorted(libraries.items(), key=lambda kv: kv[0].lower()):
    if info.get("type") not in ("package", "runtimepack"):
        continue
    pid, ver = key.split("/", 1)
    pid = pid.removeprefix("runtimepack.")
    home = os.path.join(cache, pid.lower(), ver)
    if not os.path.isdir(home):
        sys.exit(f"package: {key} is not in the NuGet cache at {cache}")
    nuspec = next((f for f in os.listdir(home) if f.endswith(".nuspec")), None)
    text = open(os.path.join(home, nuspec), encoding="utf-8-sig").read() if nuspec else ""
    m = re.search(r"<license[^>]*>([^<]+)</license>", text) or re.search(r"<licenseUrl>([^<]+)</licenseUrl>", text)
    files = [f for f in sorted(os.listdir(home))
             if re.match(r"(?i)(license|licence|third-party-notices|copying|notice)", f) and os.path.isfile(os.path.join(home, f))]
    if files:
        os.makedirs(os.path.join(lic, pid), exist_ok=True)
        for f in files:
            shutil.copy(os.path.join(home, f), os.path.join(lic, pid, f))
    if m and 'type="file"' not in m.group(0):
        declared = m.group(1).strip()
    elif files:
        declared = f"see {pid}/"
    else:
        # Said as it is rather than guessed; the project's page is where its terms are.
        url = re.search(r"<projectUrl>([^<]+)</projectUrl>", text)
        declared = "not declared in the package" + (f"; project: {url.group(1).strip()}" if url else "")
    lines.append(f"{pid} {ver}: {declared}")
with open(os.path.join(lic, "PACKAGES.txt"), "w") as f:
    f.write("NuGet packages in this build, with the licence each declares (files, where it ships them, in the folder of its name)\n\n")
    f.write("\n".join(lines) + "\n")
PY

# Desktop integration, laid out as under a prefix's share/ so that install.sh (or a packager) can copy it as it is.
share="$dir/share"
install -Dm644 "$pkg_src/$app_id.desktop" "$share/applications/$app_id.desktop"
install -Dm644 "$pkg_src/$app_id.metainfo.xml" "$share/metainfo/$app_id.metainfo.xml"
for icon in "$pkg_src"/icons/*x*.png; do
  size="$(basename "$icon" .png)"
  install -Dm644 "$icon" "$share/icons/hicolor/$size/apps/$app_id.png"
done
install -m755 "$pkg_src/install.sh" "$dir/install.sh"
install -m644 "$pkg_src/README.txt" "$dir/README.txt"

if command -v appstreamcli >/dev/null 2>&1; then
  appstreamcli validate --no-net --explain "$share/metainfo/$app_id.metainfo.xml" > "$out/appstream.log" 2>&1 \
    || { cat "$out/appstream.log"; echo "package: the AppStream metadata is not valid" >&2; exit 1; }
fi
if command -v desktop-file-validate >/dev/null 2>&1; then
  desktop-file-validate "$share/applications/$app_id.desktop"
fi

# Same bytes for the same folder: sorted names, no owners, one time stamp.
stamp="$(git -C "$root" log -1 --format=%cI 2>/dev/null || date -u +%Y-%m-%dT%H:%M:%SZ)"
tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="$stamp" -C "$out" -czf "$out/$name.tar.gz" "$name"
echo "package: $(du -sh "$dir" | cut -f1) folder, $(du -h "$out/$name.tar.gz" | cut -f1) tar.gz"
echo "$out/$name.tar.gz"
