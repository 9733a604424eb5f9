#!/usr/bin/env bash
# Frame benchmark: every screen of the game in its window against a replay of its own recorded draw calls.
# Usage: bench/frames.sh [FRAMES [ROUNDS]]   (default 600 frames a screen, 3 rounds; writes the "frames" section of
# bench/RESULTS.md). The game and the replay take turns, round after round, so that a slow spell of the shared machine
# falls on both; the report takes each screen's median over the rounds.
set -euo pipefail
cd "$(dirname "$0")/.."
frames="${1:-600}"
rounds="${2:-3}"
out="$PWD/bench/out/frames"
bin="$PWD/bench/out/frames-bin"
bare="$PWD/bench/out/bare-bin"
mkdir -p "$out"

dotnet build bench/Rotelo.Bench.Frames -c Release -o "$bin" -v q -nologo
dotnet build bench/Rotelo.Bench.Bare -c Release -o "$bare" -v q -nologo

# The recorder sits between Raylib-cs and raylib; it links raylib by its soname, found beside it.
ln -sf "$bin/runtimes/linux-x64/native/libraylib.so" "$bin/libraylib.so.550"
gcc -O2 -shared -fPIC -Wall -o "$bin/librlrec.so" bench/native/rlrec.c \
  -L"$bin" -Wl,--no-as-needed -l:libraylib.so.550 -Wl,-rpath,'$ORIGIN' -ldl

# No sound card on the benchmark machines: ALSA plays into its null device, as in the tests.
alsa="$out/alsa.conf"
printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' > "$alsa"
export ALSA_CONFIG_PATH="$alsa"

# Always a fresh Xvfb (software GL, as on CI), so runs compare.
run() { xvfb-run -a -s "-screen 0 1280x1024x24" "$@"; }

# Which spin of the seeded match lands on a prize and which consonant to guess, for the record run (1 frame a
# screen) and the measured one: found headless, by the same script.
rm -f "$out"/match-plan-*.txt
for n in 1 "$frames"; do
  for spins in 1 2 3 4 5 6; do
    status=0
    "$bin/Rotelo.Bench.Frames" plan "$out" "$n" "$spins" >/dev/null || status=$?
    [ "$status" -eq 3 ] || break
  done
  [ "$status" -eq 0 ] || { echo "no plan for the match ($n frames): $status" >&2; exit 1; }
done
run "$bin/Rotelo.Bench.Frames" record "$out"
rm -f "$out"/game-*.tsv "$out"/replay-*.tsv
for round in $(seq 1 "$rounds"); do
  if [ -z "${SKIP_MEASURE:-}" ]; then
    run "$bin/Rotelo.Bench.Frames" measure "$out" "$frames"
    mv "$out/game.tsv" "$out/game-$round.tsv"
  fi
  run "$bare/Rotelo.Bench.Bare" replay "$out" "$frames"
  mv "$out/replay.tsv" "$out/replay-$round.tsv"
done
"$bin/Rotelo.Bench.Frames" report "$out" bench/RESULTS.md "bench/frames.sh $frames $rounds"
