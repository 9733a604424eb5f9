#!/usr/bin/env bash
# Still-screen benchmark: the whole process's CPU while a screen stands still, the Native AOT build in its window.
# Usage: bench/idle.sh [SECONDS]   (default 10; writes the "idle" section of bench/RESULTS.md)
# With BEFORE=REV the game as it was at that commit is built and measured too, screen by screen in the same run.
# Each screen is opened by a script, shot once, left alone for SECONDS and shot again: the CPU the process used in
# between (every thread, from /proc) over the wall time is the figure, and the two shots must be the same picture.
# Wake-ups a second are the voluntary context switches (a sleep or a wait that blocked) over the same time: the main
# thread's, and every thread's (the audio thread's own period included).
set -euo pipefail
cd "$(dirname "$0")/.."
seconds="${1:-10}"
out="$PWD/bench/out/idle"
rm -rf "$out"
mkdir -p "$out"

publish() { # SOURCE NAME
  dotnet publish "$1" -c Release -r linux-x64 -o "$out/$2" -v q -nologo -p:PublishAot=true >"$out/$2.log" 2>&1 \
    || { echo "$2 did not build (see $out/$2.log)" >&2; exit 1; }
}
publish src/Rotelo.Desktop game
builds=(game)
if [ -n "${BEFORE:-}" ]; then
  # Outside the worktree, so that no file of today's tree (central package versions) reaches the older build.
  before_src="$(mktemp -d)"
  git archive "$BEFORE" | tar -x -C "$before_src"
  publish "$before_src/src/Rotelo.Desktop" before
  rm -rf "$before_src"
  builds=(before game)
fi

alsa="$out/alsa.conf"
printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' > "$alsa"
export ALSA_CONFIG_PATH="$alsa"

# name|script lines that open the screen (separated by ;)
screens=(
  "Menu|wait 2"
  "Level select|wait 1;tap Menu/MenuScreen/PlayLevelsButton;wait 2"
  "Match, option panel|wait 1;tap Menu/MenuScreen/QuickPlayButton;wait 3"
  "Demo|wait 1;tap Menu/MenuScreen/DemoButton;wait 3"
)

ticks=$(getconf CLK_TCK)
cpu_of() { awk '{print $14 + $15}' "/proc/$1/stat"; } # utime + stime of every thread, in clock ticks
main_wakes() { awk '/^voluntary_ctxt_switches/ {print $2}' "/proc/$1/task/$1/status"; }
all_wakes() { cat /proc/"$1"/task/*/status 2>/dev/null | awk '/^voluntary_ctxt_switches/ {s += $2} END {print s}'; }
now() { date +%s.%N; }
wait_for() { for _ in $(seq 1 600); do [ -e "$1" ] && return 0; sleep 0.05; done; echo "no $1" >&2; return 1; }

table="$out/table.tsv"
: > "$table"
for entry in "${screens[@]}"; do
  name="${entry%%|*}"
  steps="${entry#*|}"
  for build in "${builds[@]}"; do
    dir="$out/$build-$(echo "$name" | tr -cd '[:alnum:]')"
    mkdir -p "$dir"
    { tr ';' '\n' <<< "$steps"; echo "screenshot start.png"; echo "wait $((seconds + 2))"; echo "screenshot end.png"; } > "$dir/idle.script"
    xvfb-run -a -s "-screen 0 1280x1024x24" "$out/$build/Rotelo.Desktop" --seed 7 --lang pt-BR \
      --script "$dir/idle.script" --data-dir "$dir/data" >"$dir/out.log" 2>&1 &
    runner=$!
    pid=""
    for _ in $(seq 1 200); do pid=$(pgrep -f -n "^$out/$build/Rotelo.Desktop" || true); [ -n "$pid" ] && break; sleep 0.05; done
    wait_for "$dir/start.png"
    # A second for the shot's own frame to pass, then the window.
    sleep 1
    c0=$(cpu_of "$pid"); m0=$(main_wakes "$pid"); a0=$(all_wakes "$pid"); t0=$(now)
    sleep "$seconds"
    c1=$(cpu_of "$pid"); m1=$(main_wakes "$pid"); a1=$(all_wakes "$pid"); t1=$(now)
    wait "$runner"
    same=$(cmp -s "$dir/start.png" "$dir/end.png" && echo yes || echo no)
    load=$(cut -d' ' -f1 /proc/loadavg)
    awk -v n="$name" -v b="$build" -v c0="$c0" -v c1="$c1" -v t0="$t0" -v t1="$t1" -v hz="$ticks" -v s="$same" -v l="$load" \
      -v m0="$m0" -v m1="$m1" -v a0="$a0" -v a1="$a1" \
      'BEGIN { printf "%s\t%s\t%.2f\t%s\t%s\t%.1f\t%.1f\n", n, b, 100 * (c1 - c0) / hz / (t1 - t0), s, l, (m1 - m0) / (t1 - t0), (a1 - a0) / (t1 - t0) }' >> "$table"
    tail -1 "$table"
  done
done

{
  echo "## Still screens: the whole process's CPU"
  echo
  echo "The Native AOT build in its 540×960 window (Xvfb + Mesa llvmpipe, ALSA's null device), each screen opened by a script and then left alone: CPU of every thread of the process (from /proc) over ${seconds} s of wall time, as a share of one core, and wake-ups a second (voluntary context switches: the main thread's, and every thread's, the audio thread's own period included). The screen is shot before and after the window; \"same picture\" says whether the two PNGs are byte for byte equal."
  echo
  if [ ${#builds[@]} -gt 1 ]; then
    echo "| screen | before ($BEFORE), % of a core | now, % of a core | ratio | goal | main-thread wake-ups/s: before | now (goal ≤ 5) | every thread's: before | now | same picture | load average |"
    echo "|---|---|---|---|---|---|---|---|---|---|---|"
    awk -F'\t' '$2 == "before" { b[$1] = $3; bm[$1] = $6; ba[$1] = $7 } $2 == "game" { printf "| %s | %.2f | %.2f | %.3f× | ≤ 0.2%% | %.1f | %.1f | %.1f | %.1f | %s | %s |\n", $1, b[$1], $3, ($3 / b[$1]), bm[$1], $6, ba[$1], $7, $4, $5 }' "$table"
  else
    echo "| screen | % of a core | goal | main-thread wake-ups/s (goal ≤ 5) | every thread's | same picture | load average |"
    echo "|---|---|---|---|---|---|---|"
    awk -F'\t' '{ printf "| %s | %.2f | ≤ 0.2%% | %.1f | %.1f | %s | %s |\n", $1, $3, $6, $7, $4, $5 }' "$table"
  fi
} > "$out/section.md"

machine="$(grep -m1 'model name' /proc/cpuinfo | cut -d: -f2 | sed 's/^ //'), $(nproc) cores, $(. /etc/os-release; echo "$PRETTY_NAME"), load average $(cut -d' ' -f1 /proc/loadavg) at the end (a shared machine)"
python3 - "$out/section.md" bench/RESULTS.md "${BEFORE:+BEFORE=$BEFORE }bench/idle.sh $seconds" "$machine" <<'PY'
import sys, datetime
section, results, command, machine = sys.argv[1:]
body = open(section).read().rstrip()
stamp = datetime.datetime.now(datetime.timezone.utc).strftime("%Y-%m-%d %H:%M")
block = f"<!-- idle:begin -->\n{body}\n\n_Measured {stamp} UTC on {machine} with `{command}`._\n<!-- idle:end -->"
text = open(results).read()
b, e = text.find("<!-- idle:begin -->"), text.find("<!-- idle:end -->")
text = text[:b] + block + text[e + len("<!-- idle:end -->"):] if 0 <= b < e else text.rstrip() + "\n\n" + block + "\n"
open(results, "w").write(text)
PY
cat "$out/section.md"
