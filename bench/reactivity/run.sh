#!/usr/bin/env bash
# The reactive core benchmark: runs the same cases over our core (C#) and over two JavaScript signal
# libraries (Node.js), then prints the per-case table, the ratios and their geometric means.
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

echo "C# ..." >&2
dotnet Brimvale.Bench.Reactivity/bin/Release/net10.0/Brimvale.Bench.Reactivity.dll cases.json "$@" >"$out/csharp.jsonl"
echo "alien-signals ..." >&2
node --expose-gc node/run.mjs alien-signals "$@" >"$out/alien.jsonl"
echo "preact ..." >&2
node --expose-gc node/run.mjs preact "$@" >"$out/preact.jsonl"

echo "node $(node --version), dotnet $(dotnet --version), $(nproc) cores"
node node/report.mjs "$out/csharp.jsonl" "$out/alien.jsonl" "$out/preact.jsonl"
