#!/usr/bin/env bash
# Games server benchmark: a million seeded players, posts and reads at 64 connections on SQLite and on PostgreSQL,
# and a server killed with SIGKILL during a burst of posts. PostgreSQL runs in a throwaway cluster on a loopback port.
# Usage: bench/games.sh [--players N] [--seconds S]   (writes the "games-server" section of bench/RESULTS.md)
set -euo pipefail
cd "$(dirname "$0")/.."
source .ci/postgres.sh
trap postgres_stop EXIT
postgres_start
dotnet run -c Release --project bench/Rotelo.Bench.Games -- --postgres "$ROTELO_TEST_POSTGRES" --results "$PWD/bench/RESULTS.md" "$@"
