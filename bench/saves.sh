#!/usr/bin/env bash
# A won match's save: written on the caller's thread against handed to the ordered writer (BenchmarkDotNet).
# Usage: bench/saves.sh   (writes the "saves" section of bench/RESULTS.md)
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet run -c Release --project bench/Rotelo.Bench -- --filter '*WinSaveBenchmarks*' --results "$PWD/bench/RESULTS.md"
