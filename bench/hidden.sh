#!/usr/bin/env bash
# The game's CPU time over a minute with its window shown against a minute with it hidden (unmapped, as a
# minimised window is on X11), whole process, user and system time. Runs under its own virtual display.
#   bench/hidden.sh [PROGRAM] [SECONDS]    PROGRAM: a built rotelo (default: the Release build of the tree)
set -euo pipefail
cd "$(dirname "$0")/.."
program="${1:-}"
seconds="${2:-60}"
if [ -z "$program" ]; then
  dotnet build src/Rotelo.Desktop -c Release -v q -nologo >/dev/null
  program="$PWD/src/Rotelo.Desktop/bin/Release/net10.0/Rotelo.Desktop"
fi
[ -x "$program" ] || { echo "hidden.sh: $program is not a program" >&2; exit 2; }

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' > "$work/alsa.conf"
printf 'wait 86400\n' > "$work/script.txt"

measure() {
  # user+system clock ticks of the process and its threads
  awk '{ print $14 + $15 }' "/proc/$1/stat"
}

run() {
  ALSA_CONFIG_PATH="$work/alsa.conf" "$program" --data-dir "$work/data" --seed 7 --lang en --script "$work/script.txt" &
  local pid=$!
  local window=""
  for _ in $(seq 100); do
    window="$(xdotool search --pid "$pid" 2>/dev/null | head -1 || true)"
    [ -n "$window" ] && break
    sleep 0.1
  done
  [ -n "$window" ] || { echo "no window" >&2; kill "$pid"; exit 1; }
  sleep 5
  local ticks hz shown hidden
  hz="$(getconf CLK_TCK)"
  ticks="$(measure "$pid")"; sleep "$seconds"; shown=$(( $(measure "$pid") - ticks ))
  xdotool windowunmap "$window"
  sleep 2
  ticks="$(measure "$pid")"; sleep "$seconds"; hidden=$(( $(measure "$pid") - ticks ))
  xdotool windowmap "$window"
  sleep 2
  kill -TERM "$pid"; wait "$pid" || true
  awk -v s="$shown" -v h="$hidden" -v hz="$hz" -v n="$seconds" -v load="$(cut -d' ' -f1-3 /proc/loadavg)" 'BEGIN {
    printf "CPU time over %d s: shown %.2f s, hidden %.2f s (hidden/shown %.3f); load average %s\n", n, s / hz, h / hz, (s > 0 ? h / s : 0), load }'
}

if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$program" "$seconds"
fi
run
