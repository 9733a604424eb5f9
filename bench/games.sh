#!/usr/bin/env bash
# Games server benchmark: a million seeded players, posts and reads at 64 connections on SQLite and on PostgreSQL,
# the server as deployed (request log and metrics on) against both off and against an earlier build, and a server
# killed with SIGKILL during a burst of posts. PostgreSQL runs in a throwaway cluster on a loopback port.
# Usage: bench/games.sh [--baseline-ref REF] [--players N] [--seconds S] [--rounds R]   (writes the "games-server" section of
# bench/RESULTS.md). The earlier build is REF's server (default: main), taken with git archive and built in a
# temporary folder; --baseline-ref none leaves it out.
set -euo pipefail
cd "$(dirname "$0")/.."
ref=main
if [ "${1:-}" = "--baseline-ref" ]; then
  ref="$2"
  shift 2
fi

baseline=()
if [ "$ref" != none ]; then
  old="$(mktemp -d)"
  trap 'rm -rf "$old"' EXIT
  git archive "$ref" src/Rotelo.Server Directory.Build.props Directory.Packages.props global.json .editorconfig | tar -x -C "$old"
  dotnet build "$old/src/Rotelo.Server" -c Release -o "$old/out" -v q -nologo
  dll="$(ls "$old"/out/*.runtimeconfig.json | head -1)"
  baseline=(--baseline "${dll%.runtimeconfig.json}.dll" --baseline-name "$(git rev-parse --short "$ref")")
fi

source .ci/postgres.sh
trap 'postgres_stop; [ -n "${old:-}" ] && rm -rf "$old"' EXIT
postgres_start
dotnet run -c Release --project bench/Rotelo.Bench.Games -- --postgres "$ROTELO_TEST_POSTGRES" --postgres-data "$pg_dir/data" --results "$PWD/bench/RESULTS.md" "${baseline[@]}" "$@"
