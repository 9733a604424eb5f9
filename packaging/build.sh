#!/usr/bin/env bash
# Makes the player builds of Rotelo, each self-contained (no .NET needed) and runnable from any folder:
#   packaging/build.sh [VERSION] [OUT]
# VERSION defaults to the one in Directory.Build.props (and when given, stamps every build and package with it);
# OUT defaults to out/packages, which git ignores. It writes there:
#   rotelo-VERSION-linux-x64.tar.gz      Native AOT program, raylib, assets, desktop entry, AppStream file, icons
#   rotelo_VERSION_amd64.deb             the same as a Debian package (/usr/lib/rotelo, rotelo on PATH)
#   rotelo-VERSION-windows-x64.zip       windowed rotelo.exe with its icon, raylib.dll, assets
#   rotelo-VERSION-windows-x64-setup.exe the same as a per-user installer (Start menu, Apps & features)
#   rotelo-VERSION-macos-arm64.zip       Rotelo.app (unsigned), and the same for Intel Macs:
#   rotelo-VERSION-macos-x64.zip
#   rotelo-VERSION-symbols.tar.gz        the debugging symbols of all four, for reading crash stacks; not for players
# The same commit builds the same bytes: every time stamp is SOURCE_DATE_EPOCH (by default the commit's time) and
# the build folder's path is mapped away. Settings that name a page outside the game are empty unless given:
#   ROTELO_HOMEPAGE, ROTELO_VCS_URL       the AppStream file's homepage and source links (and its screenshots' base)
#   ROTELO_TESSARO_STORE_LINK             the demo's store page; without one its end panel offers no store button
#   ROTELO_MAINTAINER_EMAIL               the Debian package's maintainer address
# Needs the .NET SDK, a C toolchain for Native AOT (gcc or clang, zlib), ImageMagick and icnsutils (the icon), zip,
# jq, llvm-rc (the Windows resources), makensis (nsis) and dpkg-deb.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
cd "$root"

property() { dotnet msbuild src/Rotelo.Desktop/Rotelo.Desktop.csproj -nologo -getProperty:"$1"; }
version="${1:-$(property Version)}"
out="${2:-$root/out/packages}"
if ! [[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.-]+)?$ ]]; then
  echo "build.sh: '$version' is not a version such as 1.2.3 or 1.2.3-beta.1" >&2
  exit 2
fi
app_id="$(property RoteloApplicationId)"
runtime_version="$(property BundledNETCoreAppPackageVersion)"
bundle_version="${version%%-*}"
file_version="$bundle_version.0"
for tool in convert png2icns zip tar objdump llvm-objdump jq llvm-rc makensis dpkg-deb; do
  command -v "$tool" >/dev/null || { echo "build.sh: needs $tool" >&2; exit 2; }
done

# Outside addresses: https only, and nothing that would need escaping in JSON, XML or a desktop file.
for setting in ROTELO_HOMEPAGE ROTELO_VCS_URL ROTELO_TESSARO_STORE_LINK; do
  value="${!setting:-}"
  if [ -n "$value" ] && ! [[ "$value" =~ ^https://[A-Za-z0-9._~:/?#@!\$\(\)*+,\;=%-]+$ ]]; then
    echo "build.sh: $setting must be an https address without quotes, spaces, < > & or backslashes" >&2
    exit 2
  fi
done
homepage="${ROTELO_HOMEPAGE:-}"
vcs="${ROTELO_VCS_URL:-}"
store_link="${ROTELO_TESSARO_STORE_LINK:-}"
maintainer="${ROTELO_MAINTAINER_EMAIL:-rotelo@localhost}"
[[ "$maintainer" =~ ^[A-Za-z0-9._%+-]+@[A-Za-z0-9.-]+$ ]] || { echo "build.sh: ROTELO_MAINTAINER_EMAIL is not an address" >&2; exit 2; }

# One time for every file of every package: the release's, so that two builds of one commit are alike.
release_date="$(packaging/changelog.sh date "$bundle_version")"
[ -n "$release_date" ] || { echo "build.sh: CHANGELOG.md has no section for $bundle_version" >&2; exit 2; }
export SOURCE_DATE_EPOCH="${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2>/dev/null || date -u -d "$release_date" +%s)}"
export TZ=UTC LC_ALL=C.UTF-8
umask 022

mkdir -p "$out"
out="$(cd "$out" && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
started=$SECONDS
say() { printf '[%3ds] %s\n' $((SECONDS - started)) "$*"; }

# Built from a copy of the sources, so that the player builds never share bin/ and obj/ with the working tree's.
mkdir -p "$work/src"
tar --exclude=bin --exclude=obj -cf - src Directory.Build.props global.json $(ls Directory.Packages.props .editorconfig 2>/dev/null) \
  | tar -xf - -C "$work/src"
packaging/icon/draw.sh "$work/icon"

# Archives: entries sorted, owned by root, stamped with SOURCE_DATE_EPOCH.
stamp() { find "$1" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +; }
targz() { # targz ARCHIVE FOLDER ENTRY
  stamp "$2/$3"
  tar -C "$2" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$SOURCE_DATE_EPOCH" \
    --pax-option=exthdr.name=%d/PaxHeaders/%f,delete=atime,delete=ctime -cf - "$3" | gzip -9n > "$1"
}
zipped() { # zipped ARCHIVE FOLDER ENTRY...
  local archive="$1" folder="$2"; shift 2
  local entry
  for entry in "$@"; do stamp "$folder/$entry"; done
  (cd "$folder" && find "$@" | sort | zip -q -X -y -@ "$archive")
}

publish() {
  local rid="$1"; shift
  say "publishing $rid"
  dotnet publish "$work/src/src/Rotelo.Desktop/Rotelo.Desktop.csproj" -c Release -r "$rid" --self-contained \
    -nologo -v q -p:PlayerBuild=true -p:Version="$version" -p:PlayerIcon="$work/icon/rotelo.ico" \
    -p:ContinuousIntegrationBuild=true -p:Deterministic=true -p:PathMap="$work/src=/_/" \
    -o "$work/publish/$rid" "$@" >"$work/publish-$rid.log" 2>&1 || { cat "$work/publish-$rid.log" >&2; exit 1; }
  cp "$work/src/src/Rotelo.Desktop/obj/project.assets.json" "$work/assets-$rid.json"
  # Symbols go beside the archives; a player needs neither them nor the API documentation.
  mkdir -p "$work/symbols/$rid"
  find "$work/publish/$rid" -maxdepth 1 \( -name '*.pdb' -o -name '*.dbg' -o -name '*.dSYM' \) -exec mv {} "$work/symbols/$rid/" \;
  find "$work/publish/$rid" -maxdepth 1 -name '*.xml' -delete
  # The program is rotelo everywhere; its assembly keeps its own name (an assembly named rotelo would clash with the
  # game's Rotelo, assembly names being alike whatever their case). A single-file or native program may be renamed.
  local program
  for program in Rotelo.Desktop Rotelo.Desktop.exe; do
    [ -e "$work/publish/$rid/$program" ] && mv "$work/publish/$rid/$program" "$work/publish/$rid/${program/Rotelo.Desktop/rotelo}"
  done
  for program in Rotelo.Desktop.dbg Rotelo.Desktop.pdb; do
    [ -e "$work/symbols/$rid/$program" ] && mv "$work/symbols/$rid/$program" "$work/symbols/$rid/${program/Rotelo.Desktop/rotelo}"
  done
  # The store page is the release's to give: the shipped settings name none.
  if [ -n "$store_link" ]; then
    local settings="$work/publish/$rid/assets/settings.json"
    jq --arg link "$store_link" '.tessaroStoreLink = $link' "$settings" > "$settings.new" && mv "$settings.new" "$settings"
  fi
  "$root/packaging/notices.sh" "$work/assets-$rid.json" "$work/publish/$rid" "$runtime_version" > "$work/notices-$rid.txt"
  return 0
}

# legal RID FOLDER: the game's licence and the notices of what this build ships.
legal() { cp "$root/LICENSE" "$2/LICENSE.txt"; cp "$work/notices-$1.txt" "$2/THIRD-PARTY-NOTICES.txt"; }

fill() {
  sed -e "s|@VERSION@|$version|g" -e "s|@BUNDLE_VERSION@|$bundle_version|g" -e "s|@FILE_VERSION@|$file_version|g" \
    -e "s|@FILE_VERSION_COMMAS@|${file_version//./,}|g" -e "s|@APP_ID@|$app_id|g" -e "s|@DATE@|$release_date|g" \
    -e "s|@GLIBC@|${glibc:-}|g" -e "s|@MIN_MACOS@|${min_macos:-}|g" -e "s|@ARCH@|${arch:-}|g" \
    -e "s|@MAINTAINER_EMAIL@|$maintainer|g" -e "s#@DEPENDS@#${depends:-}#g" -e "s|@INSTALLED_SIZE@|${installed_size:-}|g" \
    "$1" > "$2"
}

# The AppStream file: its links, screenshots and releases are the release's, its date from CHANGELOG.md.
metainfo() {
  local urls="" screenshots=""
  [ -z "$homepage" ] || urls+="  <url type=\"homepage\">$homepage</url>"$'\n'
  [ -z "$vcs" ] || urls+="  <url type=\"vcs-browser\">$vcs</url>"$'\n'
  if [ -n "$homepage" ]; then
    screenshots="  <screenshots>"$'\n'
    local shot kind=' type="default"'
    for shot in menu spun demo; do
      screenshots+="    <screenshot$kind>"$'\n'"      <caption>$(screenshot_caption "$shot")</caption>"$'\n'
      screenshots+="      <image>${homepage%/}/screenshots/$shot.png</image>"$'\n'"    </screenshot>"$'\n'
      kind=""
    done
    screenshots+="  </screenshots>"$'\n'
  fi
  fill packaging/linux/app.metainfo.xml "$work/metainfo.in"
  awk -v urls="$urls" -v shots="$screenshots" -v releases="$(packaging/changelog.sh appstream)" '
    /@URLS@/ { printf "%s", urls; next } /@SCREENSHOTS@/ { printf "%s", shots; next } /@RELEASES@/ { print releases; next } { print }
  ' "$work/metainfo.in" > "$1"
}
screenshot_caption() {
  case "$1" in menu) echo "The game's menu" ;; spun) echo "A quick-play match after a spin of the wheel" ;; demo) echo "The Tessaro demo" ;; esac
}

# share/ of a Linux build: desktop entry, AppStream file, icons, screenshots.
share() {
  local into="$1"
  mkdir -p "$into/applications" "$into/metainfo" "$into/rotelo/screenshots"
  fill packaging/linux/app.desktop "$into/applications/$app_id.desktop"
  metainfo "$into/metainfo/$app_id.metainfo.xml"
  for size in 16 24 32 48 64 128 256 512; do
    mkdir -p "$into/icons/hicolor/${size}x${size}/apps"
    cp "$work/icon/rotelo-$size.png" "$into/icons/hicolor/${size}x${size}/apps/$app_id.png"
  done
  cp packaging/screenshots/*.png "$into/rotelo/screenshots/"
}

# Linux: Native AOT, one program with raylib beside it.
publish linux-x64 -p:PublishAot=true -p:StripSymbols=true
linux="$work/linux/rotelo-$version-linux-x64"
mkdir -p "$linux"
cp -a "$work/publish/linux-x64/." "$linux/"
# The lowest glibc the program and its library ask for, from their symbol versions.
glibc="$(objdump -T "$linux/rotelo" "$linux/libraylib.so" | grep -o 'GLIBC_[0-9][0-9.]*' | sed 's/GLIBC_//' | sort -uV | tail -1)"
share "$linux/share"
fill packaging/linux/INSTALL.txt "$linux/INSTALL.txt"
fill packaging/linux/install.sh "$linux/install.sh"
chmod +x "$linux/install.sh" "$linux/rotelo"
legal linux-x64 "$linux"
targz "$out/rotelo-$version-linux-x64.tar.gz" "$work/linux" "rotelo-$version-linux-x64"
say "linux-x64: glibc $glibc or later"

# The Debian package: the program's folder in /usr/lib/rotelo, rotelo on PATH (/usr/games), the desktop files in
# /usr/share, the font from Debian's own package.
# Depends are measured: the libraries the program and raylib link to, and the two the .NET runtime opens itself
# (ICU for the languages' casing and comparison, OpenSSL for its cryptography), each from the package holding it.
deb="$work/deb"
mkdir -p "$deb/DEBIAN" "$deb/usr/lib/rotelo" "$deb/usr/games" "$deb/usr/share/doc/rotelo" "$deb/usr/share/lintian/overrides" \
  "$deb/usr/share/man/man6"
cp -a "$work/publish/linux-x64/." "$deb/usr/lib/rotelo/"
chmod 0755 "$deb/usr/lib/rotelo/rotelo"
chmod 0644 "$deb/usr/lib/rotelo/"*.so
ln -s ../lib/rotelo/rotelo "$deb/usr/games/rotelo"
for font in DejaVuSans.ttf DejaVuSans-Bold.ttf; do
  ln -sf "../../../../share/fonts/truetype/dejavu/$font" "$deb/usr/lib/rotelo/assets/fonts/$font"
done
fill packaging/linux/debian/rotelo.6 "$work/rotelo.6"
gzip -9n < "$work/rotelo.6" > "$deb/usr/share/man/man6/rotelo.6.gz"
share "$deb/usr/share"
legal linux-x64 "$deb/usr/share/doc/rotelo"
rm "$deb/usr/share/doc/rotelo/LICENSE.txt"
awk 'NR > 2 { print ($0 == "" ? " ." : " " $0) }' LICENSE > "$work/license-body"
awk -v body="$(cat "$work/license-body")" '/@LICENSE_BODY@/ { print body; next } { print }' \
  packaging/linux/debian/copyright > "$deb/usr/share/doc/rotelo/copyright"
cp packaging/linux/debian/README.Debian "$deb/usr/share/doc/rotelo/"
{
  printf 'rotelo (%s) unstable; urgency=medium\n\n' "$version"
  # Each note a "  * " item, its wrapped lines under it.
  awk -v v="$bundle_version" '/^## / { on = ($2 == v); next } on && /^- / { sub(/^- /, ""); print }' CHANGELOG.md \
    | while read -r note; do fold -s -w 74 <<<"$note" | sed -e 's/ *$//' -e '1s/^/  * /' -e '2,$s/^/    /'; done
  printf '\n -- The Rotelo developers <%s>  %s\n' "$maintainer" "$(date -u -d "@$SOURCE_DATE_EPOCH" -R)"
} | gzip -9n > "$deb/usr/share/doc/rotelo/changelog.gz"
cp packaging/linux/debian/lintian-overrides "$deb/usr/share/lintian/overrides/rotelo"
if [ -z "${ROTELO_MAINTAINER_EMAIL:-}" ]; then
  # A build that was given no address says so, rather than invent one.
  printf '%s\n' "# No ROTELO_MAINTAINER_EMAIL was given to this build; a release gives one." \
    "rotelo: bogus-mail-host *" "rotelo: bogus-mail-host-in-debian-changelog *" >> "$deb/usr/share/lintian/overrides/rotelo"
fi
needed="$(objdump -p "$deb/usr/lib/rotelo/rotelo" "$deb/usr/lib/rotelo/"*.so | awk '$1 == "NEEDED" { print $2 }' | sort -u)"
depends="libc6 (>= $glibc)"
for library in $needed; do
  case "$library" in
    libc.so.* | libm.so.* | libdl.so.* | libpthread.so.* | librt.so.* | ld-linux*) ;;
    libgcc_s.so.*) depends+=", libgcc-s1" ;;
    libstdc++.so.*) depends+=", libstdc++6" ;;
    libz.so.*) depends+=", zlib1g" ;;
    *) echo "build.sh: the Debian package does not know which package holds $library" >&2; exit 1 ;;
  esac
done
# The runtime takes the newest libicuuc it finds; each distribution names its ICU by version (Ubuntu 22.04: 70,
# Debian 12: 72, Ubuntu 24.04: 74, Debian 13: 76).
depends+=", $(seq 70 78 | sed 's/^/libicu/' | paste -sd'|' | sed 's/|/ | /g'), libssl3 | libssl3t64, fonts-dejavu-core"
depends="$(tr ',' '\n' <<<"$depends" | sed 's/^ *//' | awk '!seen[$0]++' | paste -sd, | sed 's/,/, /g')"
installed_size="$(du -sk --exclude=DEBIAN "$deb" | cut -f1)"
fill packaging/linux/debian/control "$deb/DEBIAN/control"
(cd "$deb" && find usr -type f | sort | xargs md5sum) > "$deb/DEBIAN/md5sums"
stamp "$deb"
dpkg-deb --root-owner-group -Zxz --build "$deb" "$out/rotelo_${version}_amd64.deb" >/dev/null
say "deb: Depends: $depends"

# Windows: one windowed rotelo.exe (the runtime inside it, trimmed), raylib.dll beside it; its resources (icon,
# manifest, version) compiled here, so that the file is rotelo.exe, "Rotelo", to Explorer and SmartScreen.
mkdir -p "$work/winres"
cp "$work/icon/rotelo.ico" "$work/winres/"
fill packaging/windows/rotelo.manifest "$work/winres/rotelo.manifest"
fill packaging/windows/rotelo.rc "$work/winres/rotelo.rc"
(cd "$work/winres" && llvm-rc -no-preprocess -fo rotelo.res rotelo.rc)
single_file=(-p:PublishSingleFile=true -p:PublishTrimmed=true -p:IncludeNativeLibrariesForSelfExtract=false)
publish win-x64 "${single_file[@]}" -p:PlayerWin32Resource="$work/winres/rotelo.res"
windows="$work/windows/rotelo-$version-windows-x64"
mkdir -p "$windows"
cp -a "$work/publish/win-x64/." "$windows/"
fill packaging/windows/README.txt "$windows/README.txt"
legal win-x64 "$windows"
zipped "$out/rotelo-$version-windows-x64.zip" "$work/windows" "rotelo-$version-windows-x64"
# The installer carries the same files, each named so that the uninstaller takes out those and nothing else.
(cd "$windows" && find . -type d ! -name . | sort | sed 's|^\./||; s|/|\\|g') > "$work/windirs"
(cd "$windows" && find . -type f | sort | sed 's|^\./||; s|/|\\|g') > "$work/winfiles"
{
  while read -r dir; do echo "CreateDirectory \"\$INSTDIR\\$dir\""; done < "$work/windirs"
  while read -r file; do echo "File \"/oname=$file\" \"$windows/${file//\\//}\""; done < "$work/winfiles"
} > "$work/winres/files.nsh"
{
  while read -r file; do echo "Delete \"\$INSTDIR\\$file\""; done < "$work/winfiles"
  sort -r "$work/windirs" | while read -r dir; do echo "RMDir \"\$INSTDIR\\$dir\""; done
} > "$work/winres/unfiles.nsh"
cp packaging/windows/installer.nsi "$work/winres/"
(cd "$work/winres" && makensis -V2 -INPUTCHARSET UTF8 -DVERSION="$version" -DFILE_VERSION="$file_version" -DAPP_ID="$app_id" \
  -DLICENSE="$root/LICENSE" -DICON="$work/icon/rotelo.ico" -DOUT="$out/rotelo-$version-windows-x64-setup.exe" \
  "$work/winres/installer.nsi" >"$work/makensis.log") || { cat "$work/makensis.log" >&2; exit 1; }
say "windows: zip and installer"

# macOS: Rotelo.app for each processor, laid out as code signing requires: the program alone in Contents/MacOS,
# its libraries in Contents/Frameworks, the assets and the icon in Contents/Resources.
for arch in arm64 x64; do
  publish "osx-$arch" "${single_file[@]}"
  # The oldest macOS that both the program and raylib were built for (their LC_BUILD_VERSION).
  min_macos="$(for binary in rotelo libraylib.dylib; do
      llvm-objdump --macho --private-headers "$work/publish/osx-$arch/$binary" \
        | awk '/LC_BUILD_VERSION/ { found = 1 } found && $1 == "minos" { print $2; exit }'
    done | sort -V | tail -1)"
  [ -n "$min_macos" ] || { echo "build.sh: cannot read the macOS version osx-$arch needs" >&2; exit 1; }
  mac="$work/macos-$arch"
  app="$mac/Rotelo.app/Contents"
  mkdir -p "$app/MacOS" "$app/Frameworks" "$app/Resources"
  cp "$work/publish/osx-$arch/rotelo" "$app/MacOS/rotelo"
  cp "$work/publish/osx-$arch/"*.dylib "$app/Frameworks/"
  cp -a "$work/publish/osx-$arch/assets" "$app/Resources/assets"
  leftover="$(cd "$work/publish/osx-$arch" && ls | grep -vxE 'rotelo|.*\.dylib|assets' || true)"
  [ -z "$leftover" ] || { echo "build.sh: osx-$arch published files the bundle has no place for: $leftover" >&2; exit 1; }
  cp "$work/icon/rotelo.icns" "$app/Resources/rotelo.icns"
  fill packaging/macos/Info.plist "$app/Info.plist"
  printf 'APPL????' > "$app/PkgInfo"
  fill packaging/macos/README.txt "$mac/README.txt"
  legal "osx-$arch" "$mac"
  chmod +x "$app/MacOS/rotelo"
  zipped "$out/rotelo-$version-macos-$arch.zip" "$mac" Rotelo.app README.txt LICENSE.txt THIRD-PARTY-NOTICES.txt
  say "osx-$arch: macOS $min_macos or later"
done

targz "$out/rotelo-$version-symbols.tar.gz" "$work" symbols
say "done: $out"
ls -l "$out"/rotelo[-_]"$version"[-_]*
