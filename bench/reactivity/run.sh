#!/usr/bin/env bash
# The reactive core benchmark: runs the same cases over our core (C#) and over two JavaScript signal
# libraries (Node.js), interleaved case by case, then prints the per-case table, the ratios and their
# geometric means.
# Usage: bench/reactivity/run.sh [case ...]   (no names: every case of cases.json)
set -euo pipefail
cd "$(dirname "$0")"

if [ ! -d node_modules/alien-signals ] || [ ! -d node_modules/@preact/signals-core ]; then
  npm ci --no-audit --no-fund --silent
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build Brimvale.Bench.Reactivity -c Release -nologo -v quiet -warnaserror >/dev/null

out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT

node node/interleave.mjs Brimvale.Bench.Reactivity/bin/Release/net10.0/Brimvale.Bench.Reactivity.dll "$out" "$@"

echo "node $(node --version), dotnet $(dotnet --version), $(nproc) cores"
node node/report.mjs "$out/csharp.jsonl" "$out/alien-signals.jsonl" "$out/preact.jsonl"
