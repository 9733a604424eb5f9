#!/usr/bin/env bash
# Checks the player builds that packaging/build.sh wrote to OUT:
#   packaging/check.sh OUT [VERSION]
# Each package holds its program, the native raylib library, the icon, the font and the assets, its licence and the
# notices of every library it ships, and nothing a player does not need. Icons have transparent corners; the macOS
# bundle keeps the layout code signing requires; rotelo.exe says it is Rotelo; the .deb passes lintian, installs
# into a scratch root, plays and goes again without a trace; install.sh --remove leaves nothing it made. The Linux
# program plays a short tour of the game (packaging/smoke.txt) from its own folder, headless and in a window, with
# screenshots left in OUT/shots.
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
note() { echo "check.sh: $*"; }

assets=(assets/settings.json assets/Stages_ptbr.txt assets/Stages_es.txt assets/Stages_en.txt assets/icon.png
  assets/fonts/DejaVuSans.ttf assets/fonts/DejaVuSans-Bold.ttf assets/fonts/LICENSE-DejaVu.txt)
sizes=(16 24 32 48 64 128 256 512)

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

# clear PNG WHAT: the picture's top-left corner is (nearly) transparent, as the icon's rounded square leaves it.
clear() {
  local alpha
  alpha="$(convert "$1" -alpha on -format '%[fx:int(255*p{0,0}.a)]' info: 2>/dev/null || echo 255)"
  [ "$alpha" -le 32 ] || fail "$2 has an opaque corner (alpha $alpha of 255 at 0,0)"
}

# legal FOLDER PACKAGE: the game's licence, and notices naming every native library the package ships.
legal() {
  local folder="$1" package="$2" notices="$1/THIRD-PARTY-NOTICES.txt" library
  [ -f "$folder/LICENSE.txt" ] && grep -q '^MIT License' "$folder/LICENSE.txt" || fail "$package has no MIT LICENSE.txt"
  [ -f "$notices" ] || { fail "$package has no THIRD-PARTY-NOTICES.txt"; return; }
  grep -q '^Mono.Unix ' "$notices" || fail "$package's notices miss Mono.Unix"
  while read -r library; do
    grep -qF "${library##*/}" "$notices" || fail "$package ships ${library##*/}, which its notices do not name"
  done < <(find "$folder" \( -name '*.so' -o -name '*.so.*' -o -name '*.dll' -o -name '*.dylib' \) \( -type f -o -type l \))
}

# unplaced SETTINGS PACKAGE: no placeholder page; the store link is the one the build was given, or none.
unplaced() {
  local link
  link="$(jq -r '.tessaroStoreLink // ""' "$1")"
  [ "$link" = "${ROTELO_TESSARO_STORE_LINK:-}" ] || fail "$2: the store link is '$link', not the one the build was given"
}
placeholders() { # placeholders FOLDER PACKAGE: the texts a player or a software centre reads name no made-up page.
  local found
  found="$(grep -rlE 'example\.(com|org|net)|LicenseRef-proprietary' "$1" --include='*.json' --include='*.xml' \
    --include='*.desktop' --include='*.plist' --include='*.txt' --include='*.6' 2>/dev/null || true)"
  [ -z "$found" ] || fail "$2 holds a placeholder in: $(echo "$found" | sed "s|$1/||" | tr '\n' ' ')"
}

# symbols LIBRARY WHAT: raylib keeps the symbol table the click hook reads.
symbols() {
  local count
  count="$(nm "$1" 2>/dev/null | wc -l)"
  [ "$count" -gt 100 ] || fail "$2: libraylib.so has lost its symbol table ($count symbols); it must not be stripped"
}

# Linux archive
linux="rotelo-$version-linux-x64"
tar -tzf "$out/$linux.tar.gz" | sed 's|/$||' > "$work/linux.txt"
holds "$work/linux.txt" "$linux.tar.gz" "$linux/" rotelo libraylib.so "${assets[@]}" INSTALL.txt install.sh \
  LICENSE.txt THIRD-PARTY-NOTICES.txt "share/applications/$app_id.desktop" "share/metainfo/$app_id.metainfo.xml" \
  share/rotelo/screenshots/menu.png \
  $(for size in "${sizes[@]}"; do echo "share/icons/hicolor/${size}x${size}/apps/$app_id.png"; done)
lean "$work/linux.txt" "$linux.tar.gz"
play="$work/play"
mkdir -p "$play" "$work/elsewhere"
tar -xzf "$out/$linux.tar.gz" -C "$play"
for size in "${sizes[@]}"; do
  clear "$play/$linux/share/icons/hicolor/${size}x${size}/apps/$app_id.png" "the ${size}px icon"
done
clear "$play/$linux/assets/icon.png" "the window's icon (assets/icon.png)"
symbols "$play/$linux/libraylib.so" "$linux.tar.gz"
legal "$play/$linux" "$linux.tar.gz"
unplaced "$play/$linux/assets/settings.json" "$linux.tar.gz"
placeholders "$play/$linux" "$linux.tar.gz"

# Windows
windows="rotelo-$version-windows-x64"
unzip -Z1 "$out/$windows.zip" | sed 's|/$||' > "$work/windows.txt"
holds "$work/windows.txt" "$windows.zip" "$windows/" rotelo.exe raylib.dll "${assets[@]}" README.txt LICENSE.txt THIRD-PARTY-NOTICES.txt
lean "$work/windows.txt" "$windows.zip"
mkdir -p "$work/windows"
unzip -q "$out/$windows.zip" -d "$work/windows"
legal "$work/windows/$windows" "$windows.zip"
unplaced "$work/windows/$windows/assets/settings.json" "$windows.zip"
placeholders "$work/windows/$windows" "$windows.zip"
exe="$work/windows/$windows/rotelo.exe"
# version_strings EXE: the version resource's strings, one a line.
version_strings() { wrestool -x --raw --type=16 "$1" | iconv -f UTF-16LE -t UTF-8 2>/dev/null | tr -c '[:print:]' '\n' | grep -v '^.\?$'; }
if [ -f "$exe" ]; then
  # The PE header's subsystem: 2 is a windowed program, 3 a console one.
  pe="$(od -An -tu4 -j60 -N4 "$exe" | tr -d ' ')"
  subsystem="$(od -An -tu2 -j$((pe + 24 + 68)) -N2 "$exe" | tr -d ' ')"
  [ "$subsystem" = 2 ] || fail "rotelo.exe is not a windowed program (subsystem $subsystem)"
  wrestool -l --type=14 "$exe" | grep -q 'group_icon' || fail "rotelo.exe has no icon"
  mkdir -p "$work/ico"
  wrestool -x --type=14 -o "$work/ico/rotelo.ico" "$exe" 2>/dev/null || true
  frames="$(identify "$work/ico/rotelo.ico" 2>/dev/null | wc -l)"
  [ "$frames" -ge 7 ] || fail "rotelo.exe's icon has $frames sizes, not 7"
  for ((i = 0; i < frames; i++)); do clear "$work/ico/rotelo.ico[$i]" "rotelo.exe's icon, size $((i + 1))"; done
  version_strings "$exe" > "$work/version.txt"
  for pair in "FileDescription Rotelo" "ProductName Rotelo" "OriginalFilename rotelo.exe" "FileVersion $version" \
    "ProductVersion $version" "LegalCopyright Copyright (c) The Rotelo developers"; do
    grep -A1 -xF "${pair%% *}" "$work/version.txt" | tail -1 | grep -qxF "${pair#* }" \
      || fail "rotelo.exe's ${pair%% *} is not '${pair#* }'"
  done
  wrestool -x --raw --type=24 "$exe" > "$work/manifest.xml" 2>/dev/null || true
  for needed in '{8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a}' PerMonitorV2 '<longPathAware[^>]*>true<'; do
    grep -q "$needed" "$work/manifest.xml" || fail "rotelo.exe's manifest lacks $needed"
  done
fi
setup="$out/$windows-setup.exe"
if [ -f "$setup" ]; then
  [ "$(head -c2 "$setup")" = MZ ] || fail "the installer is not a Windows program"
  version_strings "$setup" | grep -qxF "Rotelo installer" || fail "the installer does not say it installs Rotelo"
  wrestool -x --raw --type=24 "$setup" 2>/dev/null | grep -q 'level="asInvoker"' \
    || fail "the installer asks for administrator rights; it installs for one player"
  # The installer carries exactly the zip's files (and writes its uninstaller beside them).
  if command -v 7z >/dev/null; then
    mkdir -p "$work/setup"
    7z x -y -o"$work/setup" "$setup" >/dev/null || fail "7z cannot unpack the installer"
    rm -f "$work/setup/uninstall.exe"
    diff -r "$work/setup" "$work/windows/$windows" >/dev/null \
      || fail "the installer's files are not the zip's: $(diff -rq "$work/setup" "$work/windows/$windows" | head -3 | tr '\n' ' ')"
  else
    fail "7z (p7zip-full) is needed to look into the installer"
  fi
else
  fail "there is no Windows installer $windows-setup.exe"
fi

# macOS
for arch in arm64 x64; do
  mac="rotelo-$version-macos-$arch.zip"
  unzip -Z1 "$out/$mac" | sed 's|/$||' > "$work/mac-$arch.txt"
  holds "$work/mac-$arch.txt" "$mac" "Rotelo.app/Contents/" Info.plist Resources/rotelo.icns MacOS/rotelo \
    Frameworks/libraylib.dylib $(printf 'Resources/%s ' "${assets[@]}")
  holds "$work/mac-$arch.txt" "$mac" "" README.txt LICENSE.txt THIRD-PARTY-NOTICES.txt
  lean "$work/mac-$arch.txt" "$mac"
  # What codesign enforces: Contents/MacOS holds the program alone, Frameworks nothing but Mach-O code, and the
  # bundle's top and Contents nothing unexpected.
  stray="$(grep -E '^Rotelo\.app/' "$work/mac-$arch.txt" | grep -vE '^Rotelo\.app(/Contents(/(Info\.plist|PkgInfo|MacOS|MacOS/rotelo|Frameworks|Frameworks/[^/]+\.dylib|Resources|Resources/.*|_CodeSignature|_CodeSignature/.*))?)?$' || true)"
  [ -z "$stray" ] || fail "$mac: the bundle holds what code signing refuses: $(echo "$stray" | head -5 | tr '\n' ' ')"
  mkdir -p "$work/mac-$arch"
  unzip -q "$out/$mac" -d "$work/mac-$arch"
  contents="$work/mac-$arch/Rotelo.app/Contents"
  legal "$work/mac-$arch" "$mac"
  unplaced "$contents/Resources/assets/settings.json" "$mac"
  placeholders "$work/mac-$arch" "$mac"
  want=$([ "$arch" = arm64 ] && echo 0100000c || echo 01000007)
  for code in "$contents/MacOS/rotelo" "$contents/Frameworks/"*.dylib; do
    # Mach-O 64-bit (cffaedfe), processor type at offset 4: 0x0100000c arm64, 0x01000007 x86-64.
    [ "$(od -An -tx1 -N4 "$code" | tr -d ' ')" = cffaedfe ] || { fail "$mac: ${code#"$contents/"} is not Mach-O code"; continue; }
    cpu="$(od -An -tx4 -j4 -N4 "$code" | tr -d ' ')"
    [ "$cpu" = "$want" ] || fail "$mac: ${code#"$contents/"} is built for processor $cpu, not $arch"
    llvm-objdump --macho --private-headers "$code" | grep -q LC_CODE_SIGNATURE \
      || note "$mac: ${code#"$contents/"} carries no code signature (no Mach-O signing tool is served here; see README.txt)"
  done
  [ -x "$contents/MacOS/rotelo" ] || fail "$mac: the program is not executable"
  plist="$contents/Info.plist"
  if [ -f "$plist" ]; then
    grep -A1 '<key>CFBundleIdentifier</key>' "$plist" | grep -qF "<string>$app_id</string>" || fail "$mac: the bundle id is not $app_id"
    grep -A1 '<key>CFBundleShortVersionString</key>' "$plist" | grep -qF "<string>$version</string>" || fail "$mac: the bundle version is not $version"
  fi
  if [ -f "$contents/Resources/rotelo.icns" ]; then
    mkdir -p "$work/icns-$arch"
    icns2png -l "$contents/Resources/rotelo.icns" | grep -q "1024x1024" || fail "$mac: the icns has no 1024 px icon"
    (cd "$work/icns-$arch" && icns2png -x "$contents/Resources/rotelo.icns" >/dev/null 2>&1) || true
    for png in "$work/icns-$arch"/*.png; do [ -e "$png" ] && clear "$png" "$mac: the icns's ${png##*_}"; done
  fi
done

# The Linux program, unpacked into a folder of its own and started from another, as a player would.
program="$play/$linux/rotelo"
cd "$work/elsewhere"
[ "$("$program" --version)" = "$version" ] || fail "rotelo --version does not print $version"
"$program" --help | grep -q '^  rotelo \[options\]' || fail "rotelo --help does not call the program rotelo"
desktop-file-validate "$play/$linux/share/applications/$app_id.desktop" || fail "the desktop entry is not valid"
metainfo="$play/$linux/share/metainfo/$app_id.metainfo.xml"
appstreamcli validate --no-net --pedantic "$metainfo" >"$work/appstream.txt" 2>&1 \
  || { cat "$work/appstream.txt"; fail "the AppStream file is not valid"; }
# appstream-util (what Flathub's review runs) is stricter: it wants a homepage, which only a release can give; a
# build without ROTELO_HOMEPAGE must pass all its other rules.
if command -v appstream-util >/dev/null; then
  appstream-util validate --nonet "$metainfo" >"$work/appstream-util.txt" 2>&1 || true
  complaints="$(grep '^•' "$work/appstream-util.txt" || true)"
  [ -z "${ROTELO_HOMEPAGE:-}" ] && complaints="$(grep -v 'tag-missing *: <url> is not present' <<<"$complaints" || true)"
  [ -z "$complaints" ] || { cat "$work/appstream-util.txt"; fail "appstream-util finds fault with the AppStream file"; }
else
  fail "appstream-util is needed to check the AppStream file"
fi
grep -qF '<project_license>MIT</project_license>' "$metainfo" || fail "the AppStream file does not say MIT"
grep -qF "<release version=\"${version%%-*}\" date=\"$(cd "$root" && packaging/changelog.sh date "${version%%-*}")\"" "$metainfo" \
  || fail "the AppStream file's release is not CHANGELOG.md's"
for control in pointing keyboard gamepad; do
  grep -qF "<control>$control</control>" "$metainfo" || fail "the AppStream file does not name the $control"
done
grep -q '<content_attribute id="money-gambling">' "$metainfo" || fail "the AppStream file's content rating is empty"
if [ -n "${ROTELO_HOMEPAGE:-}" ]; then
  grep -qF "<url type=\"homepage\">$ROTELO_HOMEPAGE</url>" "$metainfo" || fail "the AppStream file lacks the homepage it was given"
else
  ! grep -q '<url ' "$metainfo" || fail "the AppStream file names a page no build setting gave"
fi

# install.sh, in a home of its own: the menu entry points at this folder, rotelo is on PATH, and --remove leaves
# the home as it found it, caches and folders included. A second home already has a menu of its own, which stays.
for home in "$work/home-new" "$work/home-used"; do
  mkdir -p "$home"
  if [ "$home" = "$work/home-used" ]; then
    mkdir -p "$home/.local/share/applications" "$home/.local/share/icons/hicolor/48x48/apps" "$home/.local/bin"
    printf '[Desktop Entry]\nType=Application\nName=Other\nExec=other\n' > "$home/.local/share/applications/other.desktop"
    cp "$play/$linux/share/icons/hicolor/48x48/apps/$app_id.png" "$home/.local/share/icons/hicolor/48x48/apps/other.png"
  fi
  (cd "$home" && find . -printf '%p %y %s\n' | sort) > "$work/before.txt"
  env -u XDG_DATA_HOME HOME="$home" "$play/$linux/install.sh" >/dev/null || fail "install.sh failed"
  menu="$home/.local/share/applications/$app_id.desktop"
  grep -qxF "Exec=\"$program\"" "$menu" 2>/dev/null || fail "install.sh's menu entry does not run $program"
  [ -f "$home/.local/share/icons/hicolor/256x256/apps/$app_id.png" ] || fail "install.sh did not install the icon"
  [ -f "$menu" ] && { desktop-file-validate "$menu" || fail "install.sh's menu entry is not valid"; }
  [ "$(env -u XDG_DATA_HOME HOME="$home" PATH="$home/.local/bin:/usr/bin:/bin" rotelo --version 2>&1)" = "$version" ] \
    || fail "install.sh put no working rotelo in ~/.local/bin"
  env -u XDG_DATA_HOME HOME="$home" "$play/$linux/install.sh" --remove >/dev/null || fail "install.sh --remove failed"
  (cd "$home" && find . -printf '%p %y %s\n' | sort) > "$work/after.txt"
  if [ "$home" = "$work/home-new" ]; then
    diff "$work/before.txt" "$work/after.txt" >/dev/null \
      || fail "install.sh --remove left behind: $(comm -13 "$work/before.txt" "$work/after.txt" | cut -d' ' -f1 | head -5 | tr '\n' ' ')"
  else
    missing="$(comm -23 <(cut -d' ' -f1 "$work/before.txt") <(cut -d' ' -f1 "$work/after.txt"))"
    [ -z "$missing" ] || fail "install.sh --remove took what was not its own: $missing"
    left="$(comm -13 <(cut -d' ' -f1 "$work/before.txt") <(cut -d' ' -f1 "$work/after.txt") | grep -v 'cache$' || true)"
    [ -z "$left" ] || fail "install.sh --remove left behind: $(echo "$left" | head -5 | tr '\n' ' ')"
  fi
done

# The tour: headless, then in the window in each language, from the archive's folder.
sed -e '/^SHOTS /d' "$root/packaging/smoke.txt" > "$work/headless.txt"
"$program" --headless --seed 7 --lang en --data-dir "$work/data-headless" --script "$work/headless.txt" \
  || fail "the tour failed headless (exit $?)"
head -1 "$work/data-headless/rotelo.log" | grep -qF "Rotelo $version on " || fail "the log does not open with the version"

sed -e 's/^SHOTS //' "$root/packaging/smoke.txt" > "$work/window.txt"
for lang in pt-BR es en; do
  rm -rf "$work/shots"
  "$program" --seed 7 --lang "$lang" --data-dir "$work/data-window-$lang" --script "$work/window.txt" \
    || fail "the tour failed in the window ($lang)"
  grep -qF "Font: $play/$linux/assets/fonts/DejaVuSans.ttf" "$work/data-window-$lang/rotelo.log" \
    || fail "the window did not draw with the shipped font ($lang)"
  mkdir -p "$out/shots/$lang"
  cp "$work"/shots/*.png "$out/shots/$lang/" 2>/dev/null || fail "the window run took no screenshots ($lang)"
done

# The Debian package: lintian, then installed into a scratch root, played from there on the player's usual folders
# (no --data-dir: saves in XDG_DATA_HOME, the log in XDG_STATE_HOME, the player's settings from XDG_CONFIG_HOME),
# and removed again, leaving the root as dpkg found it.
deb="$out/rotelo_${version}_amd64.deb"
if [ ! -f "$deb" ]; then
  fail "there is no Debian package rotelo_${version}_amd64.deb"
else
  if command -v lintian >/dev/null; then
    lintian --fail-on error,warning --tag-display-limit 0 "$deb" >"$work/lintian.txt" 2>&1 \
      || { grep -v 'root privileges' "$work/lintian.txt"; fail "lintian finds fault with the Debian package"; }
  else
    fail "lintian is needed to check the Debian package"
  fi
  dpkg-deb -f "$deb" Depends | grep -q 'libicu' || fail "the Debian package does not depend on ICU, which the game loads"
  scratch="$work/root"
  mkdir -p "$scratch/var/lib/dpkg/info" "$scratch/var/lib/dpkg/updates"
  touch "$scratch/var/lib/dpkg/status" "$scratch/var/lib/dpkg/available"
  (cd "$scratch" && find . | sort) > "$work/root-before.txt"
  dpkg_root() { dpkg --root="$scratch" --log=/dev/null --force-not-root --force-depends --force-script-chrootless "$@"; }
  dpkg_root -i "$deb" >/dev/null 2>"$work/dpkg.txt" || { cat "$work/dpkg.txt"; fail "the Debian package does not install"; }
  installed="$scratch/usr/games/rotelo"
  symbols "$scratch/usr/lib/rotelo/libraylib.so" "the installed package"
  doc="$scratch/usr/share/doc/rotelo"
  grep -q '^License: Expat' "$doc/copyright" 2>/dev/null || fail "the Debian package's copyright file does not give the MIT (Expat) licence"
  for library in libraylib.so libMono.Unix.so; do
    grep -qF "$library" "$doc/THIRD-PARTY-NOTICES.txt" 2>/dev/null || fail "the Debian package ships $library, which its notices do not name"
  done
  grep -q 'libraylib.so' "$doc/README.Debian" 2>/dev/null || fail "the Debian package's notes do not say libraylib.so must stay unstripped"
  home="$work/deb-home"
  mkdir -p "$home/config/rotelo"
  printf '{ "localServices": { "adCountdownSeconds": 3 } }\n' > "$home/config/rotelo/settings.json"
  # An older version's log and crash report, kept among the saves: the first start moves them, losing nothing.
  mkdir -p "$home/data/rotelo"
  echo "a line of the older version's log" > "$home/data/rotelo/rotelo.log"
  echo "an older crash" > "$home/data/rotelo/crash-20260101-000000Z.txt"
  HOME="$home" XDG_DATA_HOME="$home/data" XDG_STATE_HOME="$home/state" XDG_CONFIG_HOME="$home/config" \
    "$installed" --headless --seed 7 --lang es --script "$work/headless.txt" || fail "the installed game failed the tour (exit $?)"
  [ -f "$home/state/rotelo/rotelo.log" ] || fail "the installed game kept no log in XDG_STATE_HOME/rotelo"
  [ -f "$home/data/rotelo/prefs.json" ] || fail "the installed game kept no saves in XDG_DATA_HOME/rotelo"
  [ ! -e "$home/data/rotelo/rotelo.log" ] || fail "the installed game left or wrote its log among the saves"
  grep -qsF "a line of the older version's log" "$home/state/rotelo/"rotelo*.log \
    || fail "the older version's log did not move to XDG_STATE_HOME/rotelo whole"
  [ -f "$home/state/rotelo/crash-20260101-000000Z.txt" ] || fail "the older version's crash report did not move to XDG_STATE_HOME/rotelo"
  grep -qF "with yours from '$home/config/rotelo/settings.json'" "$home/state/rotelo/rotelo.log" 2>/dev/null \
    || fail "the installed game did not read the player's settings from XDG_CONFIG_HOME"
  dpkg_root -r rotelo >/dev/null 2>&1 || fail "the Debian package does not remove"
  dpkg_root -P rotelo >/dev/null 2>&1 || true
  left="$(cd "$scratch" && find . | sort | comm -13 "$work/root-before.txt" - | grep -v '^\./var/lib/dpkg/' || true)"
  [ -z "$left" ] || fail "removing the Debian package left: $(echo "$left" | head -5 | tr '\n' ' ')"
fi

if [ "$failures" -gt 0 ]; then
  echo "check.sh: $failures problem(s) with the player builds" >&2
  exit 1
fi
echo "check.sh: the packages of $version hold what they should, the .deb installs, plays and goes, and the Linux program plays from its own folder"
