#!/usr/bin/env bash
# Frame benchmark: every screen of the game in its window against a replay of its own recorded draw calls, both
# Native AOT builds, on each path of edge smoothing: the game's own feathered edges (its default on this software
# renderer) and 4x multisampling. Usage: bench/frames.sh [FRAMES [ROUNDS]]   (default 600 frames a screen, 3 rounds;
# writes the "frames" and "frames-msaa" sections of bench/RESULTS.md; EDGES="msaa" or "feathered" runs one path). In each round the game, the game with glibc's heap left as it comes, and the
# replay take turns, so that a slow spell of the shared machine falls on all three; each runs under strace, which
# stops it only at a brk, so the heap's system calls are counted in every round.
set -euo pipefail
cd "$(dirname "$0")/.."
# --layout portrait|landscape: the tall 540x960 window, or a 1920x1080 one over a whole screen of that size on the
# wide canvas; each writes sections of its own (frames-portrait, frames-landscape, ...). Without it: the tall window.
screen="1280x1024x24"
if [ "${1:-}" = "--layout" ]; then
  case "${2:-}" in
    portrait) ;;
    landscape) screen="1920x1080x24" ;;
    *) echo "usage: bench/frames.sh [--layout portrait|landscape] [FRAMES [ROUNDS]]" >&2; exit 2 ;;
  esac
  export ROTELO_BENCH_LAYOUT="$2"
  shift 2
fi
frames="${1:-600}"
rounds="${2:-3}"
out="$PWD/bench/out/frames"
bin="$PWD/bench/out/frames-bin"
aot="$PWD/bench/out/frames-aot"
bare="$PWD/bench/out/bare-aot"
mkdir -p "$out"

# The recording and the match plan run on the JIT build (the recorder replaces raylib by name under Raylib-cs); the
# measured runs are the Native AOT builds a player runs.
dotnet build bench/Rotelo.Bench.Frames -c Release -o "$bin" -v q -nologo
dotnet publish bench/Rotelo.Bench.Frames -c Release -r linux-x64 -p:PublishAot=true -o "$aot" -v q -nologo
dotnet publish bench/Rotelo.Bench.Bare -c Release -r linux-x64 -p:PublishAot=true -o "$bare" -v q -nologo

# The recorder sits between Raylib-cs and raylib; it links raylib by its soname, found beside it.
ln -sf "$bin/runtimes/linux-x64/native/libraylib.so" "$bin/libraylib.so.550"
gcc -O2 -shared -fPIC -Wall -o "$bin/librlrec.so" bench/native/rlrec.c \
  -L"$bin" -Wl,--no-as-needed -l:libraylib.so.550 -Wl,-rpath,'$ORIGIN' -ldl

# No sound card on the benchmark machines: ALSA plays into its null device, as in the tests.
alsa="$out/alsa.conf"
printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' > "$alsa"
export ALSA_CONFIG_PATH="$alsa"

# Always a fresh Xvfb (software GL, as on CI), so runs compare.
run() { xvfb-run -a -s "-screen 0 $screen" "$@"; }
traced() { # NAME ROUND COMMAND...
  local name="$1" round="$2"
  shift 2
  run strace -f --seccomp-bpf -e trace=brk -ttt -o "${path:-$out}/strace-$name-$round.txt" "$@"
}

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
# The shipped assets, and the same with a level file of 100,000 lines (its stages as long as the shipped ones).
long="$out/assets-100k"
rm -rf "$long"
cp -r "$aot/assets" "$long"
python3 - "$aot/assets/Stages_ptbr.txt" "$long/Stages_ptbr.txt" <<'PY'
import sys
lines = [l for l in open(sys.argv[1], encoding="utf-8").read().splitlines() if l.count("|") == 2]
with open(sys.argv[2], "w", encoding="utf-8") as out:
    for i in range(100_000):
        stage, rest = lines[i % len(lines)].split("|", 1)
        out.write(f"{int(stage) + 40 * (i // len(lines))}|{rest}\n")
PY

for edges in ${EDGES:-feathered msaa}; do
  # Each path is recorded and replayed with its own window flags: the feathered edges are draw calls of their own.
  export ROTELO_BENCH_EDGES="$edges"
  path="$out/$edges"
  mkdir -p "$path"
  cp "$out"/match-plan-*.txt "$path/"
  run "$bin/Rotelo.Bench.Frames" record "$path"
  rm -f "$path"/game-*.tsv "$path"/untuned-*.tsv "$path"/replay-*.tsv "$path"/loads-*.tsv "$path"/strace-*.txt "$path/loads.txt" "$path/first-second.tsv"
  for round in $(seq 1 "$rounds"); do
    run "$aot/Rotelo.Bench.Frames" first-second "$path" "$aot/assets" shipped
    run "$aot/Rotelo.Bench.Frames" first-second "$path" "$long" 100k
    traced game "$round" "$aot/Rotelo.Bench.Frames" measure "$path" "$frames"
    mv "$path/game.tsv" "$path/game-$round.tsv"
    mv "$path/loads.tsv" "$path/loads-$round.tsv"
    traced untuned "$round" "$aot/Rotelo.Bench.Frames" measure-untuned "$path" "$frames"
    mv "$path/game.tsv" "$path/untuned-$round.tsv"
    rm -f "$path/loads.tsv"
    traced replay "$round" "$bare/Rotelo.Bench.Bare" replay "$path" "$frames"
    mv "$path/replay.tsv" "$path/replay-$round.tsv"
    cut -d' ' -f1 /proc/loadavg >> "$path/loads.txt"
  done
  "$bin/Rotelo.Bench.Frames" report "$path" bench/RESULTS.md "bench/frames.sh ${ROTELO_BENCH_LAYOUT:+--layout $ROTELO_BENCH_LAYOUT }$frames $rounds"
done
