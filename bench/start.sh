#!/usr/bin/env bash
# Cold-start benchmark: the built game to its first shown menu frame against a bare raylib program doing the same
# window, audio and font work, in each build form that links here. Usage: bench/start.sh [RUNS]   (default 15)
# With BEFORE=REV the game as it was at that commit is built and timed too, in the same interleaved run.
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-15}"
out="$PWD/bench/out/start"
rm -rf "$out"
mkdir -p "$out"

publish() { # PROJECT NAME FORM-PROPERTIES...
  local project="$1" name="$2"
  shift 2
  dotnet publish "$project" -c Release -r linux-x64 -o "$out/$name" -v q -nologo "$@" >"$out/$name.log" 2>&1 \
    || { echo "$name did not build (see $out/$name.log)"; rm -rf "${out:?}/$name"; }
}
for target in "src/Rotelo.Desktop game" "bench/Rotelo.Bench.Bare bare"; do
  set -- $target
  publish "$1" "$2-jit" --self-contained false
  publish "$1" "$2-r2r" --self-contained false -p:PublishReadyToRun=true
  publish "$1" "$2-aot" -p:PublishAot=true
done
if [ -n "${BEFORE:-}" ]; then
  mkdir -p "$out/before-src"
  git archive "$BEFORE" src Directory.Build.props global.json | tar -x -C "$out/before-src"
  publish "$out/before-src/src/Rotelo.Desktop" game-before-jit --self-contained false
  publish "$out/before-src/src/Rotelo.Desktop" game-before-r2r --self-contained false -p:PublishReadyToRun=true
  publish "$out/before-src/src/Rotelo.Desktop" game-before-aot -p:PublishAot=true
fi
dotnet build bench/Rotelo.Bench.Start -c Release -o "$out/runner" -v q -nologo >/dev/null

alsa="$out/alsa.conf"
printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' > "$alsa"
export ALSA_CONFIG_PATH="$alsa"
regular="$(fc-match -f '%{file}' 'sans-serif:lang=pt')"
bold="$(fc-match -f '%{file}' 'sans-serif:lang=pt:weight=bold')"
xvfb-run -a -s "-screen 0 1280x1024x24" \
  "$out/runner/Rotelo.Bench.Start" "$out" "$runs" bench/RESULTS.md "$regular" "$bold" "${BEFORE:+BEFORE=$BEFORE }bench/start.sh $runs"
