#!/usr/bin/env bash
# Makes the player builds of Rotelo, each self-contained (no .NET needed) and runnable from any folder:
#   packaging/build.sh [VERSION] [OUT]
# VERSION defaults to the one in Directory.Build.props (and when given, stamps every build and package with it);
# OUT defaults to out/packages, which git ignores. It writes there:
#   rotelo-VERSION-linux-x64.tar.gz      Native AOT program, raylib, assets, desktop entry, AppStream file, icons
#   rotelo-VERSION-windows-x64.zip       windowed rotelo.exe with its icon, raylib.dll, assets
#   rotelo-VERSION-macos-arm64.zip       Rotelo.app (unsigned), and the same for Intel Macs:
#   rotelo-VERSION-macos-x64.zip
#   rotelo-VERSION-symbols.tar.gz        the debugging symbols of all four, for reading crash stacks; not for players
# Needs the .NET SDK, a C toolchain for Native AOT (gcc or clang, zlib), ImageMagick and icnsutils (the icon), zip.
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
bundle_version="${version%%-*}"
for tool in convert png2icns zip tar objdump llvm-objdump; do
  command -v "$tool" >/dev/null || { echo "build.sh: needs $tool" >&2; exit 2; }
done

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

publish() {
  local rid="$1"; shift
  say "publishing $rid"
  dotnet publish "$work/src/src/Rotelo.Desktop/Rotelo.Desktop.csproj" -c Release -r "$rid" --self-contained \
    -nologo -v q -p:PlayerBuild=true -p:Version="$version" -p:PlayerIcon="$work/icon/rotelo.ico" \
    -o "$work/publish/$rid" "$@" >"$work/publish-$rid.log" 2>&1 || { cat "$work/publish-$rid.log" >&2; exit 1; }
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
  return 0
}

notices() { cp "$root/packaging/THIRD-PARTY-NOTICES.txt" "$1/"; }

fill() {
  sed -e "s|@VERSION@|$version|g" -e "s|@BUNDLE_VERSION@|$bundle_version|g" -e "s|@APP_ID@|$app_id|g" \
    -e "s|@DATE@|$(date -u +%Y-%m-%d)|g" -e "s|@GLIBC@|${glibc:-}|g" -e "s|@MIN_MACOS@|${min_macos:-}|g" \
    -e "s|@ARCH@|${arch:-}|g" "$1" > "$2"
}

# Linux: Native AOT, one program with raylib beside it.
publish linux-x64 -p:PublishAot=true -p:StripSymbols=true
linux="$work/linux/rotelo-$version-linux-x64"
mkdir -p "$linux"
cp -a "$work/publish/linux-x64/." "$linux/"
# The lowest glibc the program and its library ask for, from their symbol versions.
glibc="$(objdump -T "$linux/rotelo" "$linux/libraylib.so" | grep -o 'GLIBC_[0-9][0-9.]*' | sed 's/GLIBC_//' | sort -uV | tail -1)"
mkdir -p "$linux/share/applications" "$linux/share/metainfo"
fill packaging/linux/app.desktop "$linux/share/applications/$app_id.desktop"
fill packaging/linux/app.metainfo.xml "$linux/share/metainfo/$app_id.metainfo.xml"
for size in 16 24 32 48 64 128 256 512; do
  mkdir -p "$linux/share/icons/hicolor/${size}x${size}/apps"
  cp "$work/icon/rotelo-$size.png" "$linux/share/icons/hicolor/${size}x${size}/apps/$app_id.png"
done
fill packaging/linux/INSTALL.txt "$linux/INSTALL.txt"
fill packaging/linux/install.sh "$linux/install.sh"
chmod +x "$linux/install.sh" "$linux/rotelo"
notices "$linux"
tar -C "$work/linux" --owner=0 --group=0 -czf "$out/rotelo-$version-linux-x64.tar.gz" "rotelo-$version-linux-x64"
say "linux-x64: glibc $glibc or later"

# Windows: one windowed rotelo.exe (the runtime inside it, trimmed), raylib.dll beside it.
single_file=(-p:PublishSingleFile=true -p:PublishTrimmed=true -p:IncludeNativeLibrariesForSelfExtract=false)
publish win-x64 "${single_file[@]}"
windows="$work/windows/rotelo-$version-windows-x64"
mkdir -p "$windows"
cp -a "$work/publish/win-x64/." "$windows/"
fill packaging/windows/README.txt "$windows/README.txt"
notices "$windows"
(cd "$work/windows" && zip -qr -X "$out/rotelo-$version-windows-x64.zip" "rotelo-$version-windows-x64")

# macOS: Rotelo.app for each processor, the program and raylib in Contents/MacOS, the icon in Resources.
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
  mkdir -p "$app/MacOS" "$app/Resources"
  cp -a "$work/publish/osx-$arch/." "$app/MacOS/"
  cp "$work/icon/rotelo.icns" "$app/Resources/rotelo.icns"
  fill packaging/macos/Info.plist "$app/Info.plist"
  printf 'APPL????' > "$app/PkgInfo"
  fill packaging/macos/README.txt "$mac/README.txt"
  notices "$mac"
  chmod +x "$app/MacOS/rotelo"
  (cd "$mac" && zip -qr -X -y "$out/rotelo-$version-macos-$arch.zip" Rotelo.app README.txt THIRD-PARTY-NOTICES.txt)
  say "osx-$arch: macOS $min_macos or later"
done

tar -C "$work/symbols" --owner=0 --group=0 -czf "$out/rotelo-$version-symbols.tar.gz" .
say "done: $out"
ls -l "$out"/rotelo-"$version"-*
