#!/usr/bin/env bash
# Writes THIRD-PARTY-NOTICES.txt for one published program, from what it actually ships:
#   packaging/notices.sh ASSETS_JSON PUBLISH_DIR RUNTIME_VERSION > THIRD-PARTY-NOTICES.txt
# ASSETS_JSON is the publish's obj/project.assets.json: every package the program runs with (build tools left out), whose licence, authors and
# copyright come from its .nuspec in the NuGet cache. packaging/notices/components.tsv adds what no package describes
# (the runtime, raylib's own parts, the font), and packaging/notices/licences holds each licence's text, told once.
# Fails when a package's licence has no text there, so a new dependency cannot ship without its notice.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
assets="${1:?usage: notices.sh ASSETS_JSON PUBLISH_DIR RUNTIME_VERSION}"
publish="${2:?}"
runtime="${3:?}"
packages="${NUGET_PACKAGES:-$HOME/.nuget/packages}"
command -v jq >/dev/null || { echo "notices.sh: needs jq" >&2; exit 2; }

shipped="$(cd "$publish" && find . -type f | sed 's|^\./||' | sort)"
rows=()      # name<TAB>version<TAB>licence<TAB>holders<TAB>where
declare -A licensed=()

# Each package of the runtime graph, with the native files it put beside the program.
while IFS=$'\t' read -r id version; do
  lower="${id,,}"
  nuspec="$packages/$lower/${version,,}/$lower.nuspec"
  [ -f "$nuspec" ] || { echo "notices.sh: no $nuspec" >&2; exit 1; }
  licence="$(grep -o '<license type="expression">[^<]*' "$nuspec" | sed 's/.*>//' || true)"
  [ -n "$licence" ] || { echo "notices.sh: $id $version states no licence expression" >&2; exit 1; }
  holders="$(grep -o '<copyright>[^<]*' "$nuspec" | sed 's/<copyright>//' || true)"
  [ -n "$holders" ] || holders="$(grep -o '<authors>[^<]*' "$nuspec" | sed 's/<authors>//')"
  natives="$(jq -r --arg key "$id/$version" '.targets[] | .[$key] // empty | (.runtimeTargets // {}) + (.native // {}) | keys[]' "$assets" \
    | xargs -r -n1 basename | sort -u | while read -r file; do if grep -qxF "$file" <<<"$shipped"; then echo "$file"; fi; done | tr '\n' ' ')"
  rows+=("$id"$'\t'"$version"$'\t'"$licence"$'\t'"$holders"$'\t'"built into the program${natives:+; $natives}")
done < <(jq -r '
  # What runs with the program: a package with code or a native library for it, not one of build tools only.
  [.targets[] | to_entries[] | select(.value.type == "package")
    | select(([(.value.runtime // {}), (.value.native // {}), (.value.runtimeTargets // {})] | add | keys | map(select(endswith("_._") | not)) | length) > 0)
    | .key] | unique[] | sub("/"; "\t")' "$assets" | sort)

while IFS=$'\t' read -r name version licence holders pattern; do
  case "$name" in '#'* | '') continue ;; esac
  where="built into the program"
  if [ "$pattern" != - ]; then
    # shellcheck disable=SC2254
    where="$(while read -r file; do case "${file##*/}" in $pattern) echo "$file" ;; *) ;; esac; done <<<"$shipped" | tr '\n' ' ')"
    [ -n "$where" ] || continue
  fi
  rows+=("$name"$'\t'"${version/@RUNTIME@/$runtime}"$'\t'"$licence"$'\t'"$holders"$'\t'"$where")
done < "$here/notices/components.tsv"

echo "Rotelo ships with the following components of others. Each is listed with its licence; the licences' texts follow."
echo "Rotelo itself is under the MIT licence (LICENSE), copyright the Rotelo developers."
echo
for row in "${rows[@]}"; do
  IFS=$'\t' read -r name version licence holders where <<<"$row"
  printf '%s %s\n  Licence: %s\n  By: %s\n  Shipped as: %s\n\n' "$name" "$version" "$licence" "$holders" "${where% }"
  for id in $(tr -c 'A-Za-z0-9.\n-' ' ' <<<"$licence" | tr ' ' '\n' | grep -vxE 'OR|AND|WITH|' ); do
    licensed[$id]+="${licensed[$id]:+, }$name"
  done
done
echo "The .NET runtime carries components of others under their own notices; Microsoft publishes them with .NET as"
echo "THIRD-PARTY-NOTICES.TXT in the dotnet/runtime repository."
for id in $(printf '%s\n' "${!licensed[@]}" | sort); do
  text="$here/notices/licences/$id.txt"
  [ -f "$text" ] || { echo "notices.sh: no licence text $text (for ${licensed[$id]})" >&2; exit 1; }
  printf '\n%s\n%s: %s\n%s\n' "$(printf '=%.0s' {1..110})" "$id" "${licensed[$id]}" "$(printf '=%.0s' {1..110})"
  cat "$text"
done
