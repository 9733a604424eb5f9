#!/usr/bin/env bash
# Checks the player builds that packaging/build.sh wrote to OUT:
#   packaging/check.sh OUT [VERSION]
# Each package holds its program, the native raylib library, the icon, the font and the assets, and nothing a
# player does not need; the Linux one is unpacked into a folder of its own and plays a short tour of the game
# (packaging/smoke.txt) from there, headless and in a window, with screenshots left in OUT/shots.
set -euo pipefail
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$(cd "${1:?usage: check.sh OUT [VERSION]}" && pwd)"
version="${2:-$(cd "$root" && dotnet msbuild src/Rotelo.Desktop/Rotelo.Desktop.csproj -nologo -getProperty:Version)}"
app_id="$(cd "$root" && dotnet msbuild src/Rotelo.Desktop/Rotelo.Desktop.csproj -nologo -getProperty:RoteloApplicationId)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
failures=0
fail() { echo "FAILED: $*" >&2; failures=$((failures + 1)); }

assets=(assets/settings.json assets/Stages_ptbr.txt assets/Stages_es.txt assets/Stages_en.txt assets/icon.png
  assets/fonts/DejaVuSans.ttf assets/fonts/DejaVuSans-Bold.ttf assets/fonts/LICENSE-DejaVu.txt)

# holds LISTING PACKAGE PREFIX ENTRY...: the package lists every entry under PREFIX.
holds() {
  local listing="$1" package="$2" prefix="$3"; shift 3
  local entry
  for entry in "$@"; do
    grep -qxF "$prefix$entry" "$listing" || fail "$package has no $prefix$entry"
  done
}

# lean LISTING PACKAGE: no symbols, no API documentation, no folders of library messages in other languages.
lean() {
  local junk
  junk="$(grep -E '\.(pdb|dbg)$|\.resources\.dll$|\.dSYM/|/[A-Za-z.]+\.xml$' "$1" | grep -v '\.metainfo\.xml$' || true)"
  [ -z "$junk" ] || fail "$2 holds what a player does not need: $(echo "$junk" | head -5 | tr '\n' ' ')"
}

# Linux
linux="rotelo-$version-linux-x64"
tar -tzf "$out/$linux.tar.gz" | sed 's|/$||' > "$work/linux.txt"
holds "$work/linux.txt" "$linux.tar.gz" "$linux/" rotelo libraylib.so "${assets[@]}" INSTALL.txt install.sh \
  THIRD-PARTY-NOTICES.txt "share/applications/$app_id.desktop" "share/metainfo/$app_id.metainfo.xml" \
  $(for size in 16 24 32 48 64 128 256 512; do echo "share/icons/hicolor/${size}x${size}/apps/$app_id.png"; done)
lean "$work/linux.txt" "$linux.tar.gz"

# Windows
windows="rotelo-$version-windows-x64"
unzip -Z1 "$out/$windows.zip" | sed 's|/$||' > "$work/windows.txt"
holds "$work/windows.txt" "$windows.zip" "$windows/" rotelo.exe raylib.dll "${assets[@]}" README.txt THIRD-PARTY-NOTICES.txt
lean "$work/windows.txt" "$windows.zip"
mkdir -p "$work/windows"
unzip -q "$out/$windows.zip" -d "$work/windows"
exe="$work/windows/$windows/rotelo.exe"
if [ -f "$exe" ]; then
  # The PE header's subsystem: 2 is a windowed program, 3 a console one.
  pe="$(od -An -tu4 -j60 -N4 "$exe" | tr -d ' ')"
  subsystem="$(od -An -tu2 -j$((pe + 24 + 68)) -N2 "$exe" | tr -d ' ')"
  [ "$subsystem" = 2 ] || fail "rotelo.exe is not a windowed program (subsystem $subsystem)"
  if command -v wrestool >/dev/null; then
    wrestool -l --type=14 "$exe" | grep -q 'group_icon' || fail "rotelo.exe has no icon"
    wrestool -l --type=16 "$exe" | grep -q 'version' || fail "rotelo.exe has no version resource"
  else
    fail "wrestool (icoutils) is needed to look for rotelo.exe's icon"
  fi
fi

# macOS
for arch in arm64 x64; do
  mac="rotelo-$version-macos-$arch.zip"
  unzip -Z1 "$out/$mac" | sed 's|/$||' > "$work/mac-$arch.txt"
  holds "$work/mac-$arch.txt" "$mac" "Rotelo.app/Contents/" Info.plist Resources/rotelo.icns MacOS/rotelo \
    MacOS/libraylib.dylib $(printf 'MacOS/%s ' "${assets[@]}")
  holds "$work/mac-$arch.txt" "$mac" "" README.txt THIRD-PARTY-NOTICES.txt
  lean "$work/mac-$arch.txt" "$mac"
  mkdir -p "$work/mac-$arch"
  unzip -q "$out/$mac" -d "$work/mac-$arch"
  plist="$work/mac-$arch/Rotelo.app/Contents/Info.plist"
  if [ -f "$plist" ]; then
    grep -A1 '<key>CFBundleIdentifier</key>' "$plist" | grep -qF "<string>$app_id</string>" || fail "$mac: the bundle id is not $app_id"
    grep -A1 '<key>CFBundleShortVersionString</key>' "$plist" | grep -qF "<string>$version</string>" || fail "$mac: the bundle version is not $version"
  fi
  program="$work/mac-$arch/Rotelo.app/Contents/MacOS/rotelo"
  if [ -f "$program" ]; then
    [ -x "$program" ] || fail "$mac: the program is not executable"
    # Mach-O 64-bit, processor type at offset 4: 0x0100000c arm64, 0x01000007 x86-64.
    cpu="$(od -An -tx4 -j4 -N4 "$program" | tr -d ' ')"
    want=$([ "$arch" = arm64 ] && echo 0100000c || echo 01000007)
    [ "$cpu" = "$want" ] || fail "$mac: the program is built for processor $cpu, not $arch"
  fi
done

# The Linux program, unpacked into a folder of its own and started from another, as a player would.
play="$work/play"
mkdir -p "$play" "$work/elsewhere"
tar -xzf "$out/$linux.tar.gz" -C "$play"
program="$play/$linux/rotelo"
cd "$work/elsewhere"
[ "$("$program" --version)" = "$version" ] || fail "rotelo --version does not print $version"
"$program" --help | grep -q '^  rotelo \[options\]' || fail "rotelo --help does not call the program rotelo"
if command -v desktop-file-validate >/dev/null; then
  desktop-file-validate "$play/$linux/share/applications/$app_id.desktop" || fail "the desktop entry is not valid"
fi
if command -v appstreamcli >/dev/null; then
  appstreamcli validate --no-net --pedantic "$play/$linux/share/metainfo/$app_id.metainfo.xml" >"$work/appstream.txt" 2>&1 \
    || { cat "$work/appstream.txt"; fail "the AppStream file is not valid"; }
fi

# The menu entry install.sh writes points at this folder, is valid, and goes again with --remove.
menu="$work/xdg/applications/$app_id.desktop"
XDG_DATA_HOME="$work/xdg" "$play/$linux/install.sh" >/dev/null || fail "install.sh failed"
grep -qxF "Exec=\"$program\"" "$menu" 2>/dev/null || fail "install.sh's menu entry does not run $program"
[ -f "$work/xdg/icons/hicolor/256x256/apps/$app_id.png" ] || fail "install.sh did not install the icon"
if command -v desktop-file-validate >/dev/null && [ -f "$menu" ]; then
  desktop-file-validate "$menu" || fail "install.sh's menu entry is not valid"
fi
XDG_DATA_HOME="$work/xdg" "$play/$linux/install.sh" --remove >/dev/null || fail "install.sh --remove failed"
[ ! -e "$menu" ] || fail "install.sh --remove left the menu entry"

sed -e '/^SHOTS /d' "$root/packaging/smoke.txt" > "$work/headless.txt"
"$program" --headless --seed 7 --lang en --data-dir "$work/data-headless" --script "$work/headless.txt" \
  || fail "the tour failed headless (exit $?)"
head -1 "$work/data-headless/rotelo.log" | grep -qF "Rotelo $version on " || fail "the log does not open with the version"

sed -e 's/^SHOTS //' "$root/packaging/smoke.txt" > "$work/window.txt"
window_run() {
  "$program" --seed 7 --lang "$1" --data-dir "$work/data-window-$1" --script "$work/window.txt"
}
for lang in pt-BR es en; do
  rm -rf "$work/shots"
  window_run "$lang" || fail "the tour failed in the window ($lang)"
  grep -qF "Font: $play/$linux/assets/fonts/DejaVuSans.ttf" "$work/data-window-$lang/rotelo.log" \
    || fail "the window did not draw with the shipped font ($lang)"
  mkdir -p "$out/shots/$lang"
  cp "$work"/shots/*.png "$out/shots/$lang/" 2>/dev/null || fail "the window run took no screenshots ($lang)"
done

if [ "$failures" -gt 0 ]; then
  echo "check.sh: $failures problem(s) with the player builds" >&2
  exit 1
fi
echo "check.sh: the four packages of $version hold what they should, and the Linux program plays from its own folder"
